namespace FeralCity.Services.AdMob;

/// <summary>The screen orientation an app-open ad is loaded for.</summary>
public enum AdOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
