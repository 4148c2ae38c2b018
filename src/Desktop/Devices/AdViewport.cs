using System.Numerics;
using FeralCity.Services;

namespace FeralCity.Desktop.Devices;

/// <summary>
/// The house ads' 1920×1080 reference screen stretched over the window, the same way for drawing and for taps,
/// so an ad is hit exactly where it is drawn whatever the window's shape.
/// </summary>
public readonly record struct AdViewport(float Width, float Height)
{
    public float ScaleX => Width / AdDisplay.ReferenceWidth;

    public float ScaleY => Height / AdDisplay.ReferenceHeight;

    public static AdViewport OfScreen() => new(Engine.Screen.width, Engine.Screen.height);

    /// <summary>A window point (pixels from the top left) in reference pixels.</summary>
    public Vector2 ToReference(Vector2 window) =>
        Width <= 0f || Height <= 0f ? Vector2.Zero : new Vector2(window.X / ScaleX, window.Y / ScaleY);

    /// <summary>A rectangle of reference pixels in window pixels.</summary>
    public AdRect ToWindow(AdRect reference) => new(reference.X * ScaleX, reference.Y * ScaleY, reference.Width * ScaleX, reference.Height * ScaleY);
}
