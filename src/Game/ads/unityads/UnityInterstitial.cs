/*
 * Requests go to the SDK with this object as listener, and the answers come back through the
 * OnUnityAds methods. Loads start from UnityAds at initialisation, straight after each show
 * request and when a show completes. The loaded flag records the latest answer and does not gate a
 * show.
 */
using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>Loads and shows Unity Ads interstitials; a failed load waits for the next show to be tried again.</summary>
public class UnityInterstitial : MonoBehaviour, IUnityAdsLoadListener, IUnityAdsShowListener
{
    public UnityAds ads;
    public bool interstitialLoded;

    public void LoadInterstitial()
    {
        // Found on first use if not assigned; a UnityAds must exist in the scene, since its
        // placement id is read next.
        if (ads == null) ads = FindObjectOfType<UnityAds>();
        Debug.Log("Loading Ad: " + ads.InterstilialPlacementId);
        Advertisement.Load(ads.InterstilialPlacementId, this);
    }

    public void ShowInterstitial()
    {
        if (ads == null) ads = FindObjectOfType<UnityAds>();
        Debug.Log("Showing Ad: " + ads.InterstilialPlacementId);
        Advertisement.Show(ads.InterstilialPlacementId, this);
        LoadInterstitial();
    }

    public void OnUnityAdsAdLoaded(string placementId)
    {
        interstitialLoded = true;
        Debug.Log("Unity Ads Inint loaded.......");
    }

    public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message)
    {
        interstitialLoded = false;
        Debug.Log("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
    }

    public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message)
    {
    }

    public void OnUnityAdsShowStart(string placementId)
    {
    }

    public void OnUnityAdsShowClick(string placementId)
    {
    }

    public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState)
    {
        // Cleared before the new request, so that its answer can set the flag again.
        interstitialLoded = false;
        LoadInterstitial();
    }
}
