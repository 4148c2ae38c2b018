namespace FeralCity.Services.UnityAds;

/// <summary>How a shown ad ended: watched to its end, closed early, or not known.</summary>
public enum UnityAdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
