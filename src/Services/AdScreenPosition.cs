namespace FeralCity.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdScreenPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
