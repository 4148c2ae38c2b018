/*
 * UnityAds triggers the first load, and the SDK reports each load and show back to this object as
 * listener. A completed show calls the facade's reward callback and then requests the next ad. A
 * failed load or show requests a new ad at once, unlike the interstitial.
 */
using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>Loads and shows Unity Ads rewarded ads; only a show watched to its end pays out.</summary>
public class UnityRewarded : MonoBehaviour, IUnityAdsLoadListener, IUnityAdsShowListener
{
    /// <summary>
    /// Must be assigned before the first load; there is no scene lookup here.
    /// </summary>
    public UnityAds ads;
    public bool rewardedLoaded;

    public void LoadRewardedAd()
    {
        Debug.Log("Loading Ad: " + ads.RewardPlacementId);
        Advertisement.Load(ads.RewardPlacementId, this);
    }

    public void ShowRewardedAd() => Advertisement.Show(ads.RewardPlacementId, this);

    public void OnUnityAdsAdLoaded(string placementId)
    {
        Debug.Log("Ad Loaded: " + placementId);
        rewardedLoaded = true;
    }

    public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message)
    {
        Debug.Log("Error loading Ad Unit " + placementId + ": " + error + " - " + message);
        rewardedLoaded = false;
        Advertisement.Load(ads.RewardPlacementId, this);
    }

    public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message)
    {
        Debug.Log("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        Advertisement.Load(ads.RewardPlacementId, this);
    }

    public void OnUnityAdsShowStart(string placementId)
    {
    }

    public void OnUnityAdsShowClick(string placementId)
    {
    }

    public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState)
    {
        // A skipped show ends here, before the reward callback.
        if (showCompletionState != UnityAdsShowCompletionState.Completed) return;
        Debug.Log("Unity Ads Rewarded Ad Completed");
        // The reward itself is whatever the facade's callback does; with none set, the show
        // completes without one.
        AdsPluginScript.Instance.onRewardedAdComplete?.Invoke();
        Advertisement.Load(ads.RewardPlacementId, this);
        rewardedLoaded = false;
    }
}
