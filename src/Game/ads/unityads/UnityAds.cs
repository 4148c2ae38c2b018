/*
 * Start hands this object to the SDK as its initialisation listener, and completion requests the
 * rewarded and interstitial ads and starts the banner's wait. The show methods only pass the call
 * on to the ad components, which read their placement ids from here. Those component references
 * must be set before Start runs.
 */
using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>Starts the Unity Ads SDK and is the entry point the facade calls for this network's interstitials and rewarded ads.</summary>
public class UnityAds : MonoBehaviour, IUnityAdsInitializationListener
{
    public UnityRewarded RewardedADs;
    public UnityInterstitial InterstitialAds;
    public UnityBanner bannerAds;
    public string gameId;
    public string InterstilialPlacementId = "Interstitial_Android";
    public string RewardPlacementId = "Rewarded_Android";
    public bool _enablePerPlacementMode = true;

    public UnityAds()
    {
        gameId = MedaitionSetting.unityAdsAndroidID;
    }

    protected override void Start()
    {
        gameId = MedaitionSetting.unityAdsAndroidID;
        IntializeUnityAds();
    }

    public void IntializeUnityAds()
    {
        // On a supported platform this branch runs even if the SDK is already up, so the ads are
        // requested either way; an unsupported platform with the SDK up does nothing.
        if (Advertisement.IsSupported)
        {
            Advertisement.Initialize(gameId, false, this);
            Debug.Log("Congrates isSupport work to initialize unity ads" + (Advertisement.IsInitialized ? "True" : "False"));
            OnInitializationComplete();
        }
        else if (!Advertisement.IsInitialized)
        {
            Advertisement.Initialize(gameId, false, this);
            Debug.Log("Congrates isInitialized work to initialize unity ads " + (Advertisement.IsInitialized ? "True" : "False"));
            OnInitializationComplete();
        }
    }

    /// <summary>Runs once straight after the initialisation request and again when the SDK reports itself initialised.</summary>
    public void OnInitializationComplete()
    {
        RewardedADs.LoadRewardedAd();
        InterstitialAds.LoadInterstitial();
        // The banner polls IsInitialized itself, so its wait may begin before the SDK is ready.
        bannerAds.StartCoroutine(bannerAds.WaitForInitialization());
    }

    public void OnInitializationFailed(UnityAdsInitializationError error, string message) =>
        Debug.Log("Unity Ads Initialization Failed: " + error + " - " + message);

    public bool ShowInterstitial()
    {
        InterstitialAds.ShowInterstitial();
        // Reports that a show was requested; the outcome reaches UnityInterstitial's listener
        // methods.
        return true;
    }

    public bool ShowRewarded()
    {
        RewardedADs.ShowRewardedAd();
        return true;
    }
}
