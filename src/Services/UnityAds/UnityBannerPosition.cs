namespace FeralCity.Services.UnityAds;

/// <summary>Where the Unity Ads banner sits.</summary>
public enum UnityBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
