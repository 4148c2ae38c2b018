using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Scale with screen size: the factor from reference units to pixels either blends the width and height ratios in
/// log space, so a 0.5 match keeps layouts proportionate on wider and taller windows alike, or takes the smaller
/// ratio, so the reference resolution always fits.
/// </summary>
public static class CanvasScaling
{
    public static float ScaleFactor(int screenWidth, int screenHeight, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var blended = logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, blended);
    }

    /// <summary>
    /// The factor at which the whole reference resolution just fits the window, times the player's interface scale.
    /// Above 1 the canvas is smaller than the reference, so a layout that fills the reference has to make room:
    /// groups marked with <see cref="FitInParent"/> shrink back to what their parent holds.
    /// </summary>
    public static float ExpandFactor(int screenWidth, int screenHeight, Vector2 referenceResolution, float interfaceScale)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y) * interfaceScale;
    }
}
