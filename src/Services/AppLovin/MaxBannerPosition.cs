namespace FeralCity.Services.AppLovin;

/// <summary>Where the AppLovin MAX banner sits.</summary>
public enum MaxBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
