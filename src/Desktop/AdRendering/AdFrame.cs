using System.Numerics;
using Raylib_cs;

namespace FeralCity.Desktop.AdRendering;

/// <summary>
/// Where one ad is drawn: reference pixels measured from the ad's top-left corner, mapped into window pixels.
/// Positions stretch with the window; lengths that must keep their shape (text, radii) use the smaller scale.
/// </summary>
internal readonly record struct AdFrame(Vector2 Origin, float ScaleX, float ScaleY)
{
    public float Scale => ScaleX < ScaleY ? ScaleX : ScaleY;

    public Vector2 At(float x, float y) => new(Origin.X + x * ScaleX, Origin.Y + y * ScaleY);

    public float Length(float referencePixels) => referencePixels * Scale;

    public Rectangle Rect(float x, float y, float width, float height) =>
        new(Origin.X + x * ScaleX, Origin.Y + y * ScaleY, width * ScaleX, height * ScaleY);
}
