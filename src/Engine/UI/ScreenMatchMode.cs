namespace FeralCity.Engine.UI;

/// <summary>How an overlay canvas turns the window size into its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Takes the smaller ratio, so the canvas is never smaller than its reference resolution in either direction:
    /// a layout made for the reference fits every aspect ratio, and the extra room goes to the sides or the top and bottom.
    /// </summary>
    Expand,
}
