namespace FeralCity.Services;

/// <summary>What kind of ad is on screen.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    AppOpen,
    Rewarded,
}
