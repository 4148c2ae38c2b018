namespace FeralCity.Services.UnityAds;

/// <summary>Told on the main thread how a load of a placement ended.</summary>
public interface IUnityAdsLoadListener
{
    void OnUnityAdsAdLoaded(string placementId);

    void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message);
}
