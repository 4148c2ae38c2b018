/*
 * Drives the MAX ads from the start of the SDK through repeated reloads. Awake calls
 * IntializeAppLovin; the SDK's ready event then runs OnSdkInitialized, which sets up the banner,
 * interstitial and rewarded ads in turn. From there the SDK callbacks keep the cycle going: a
 * loaded ad resets its retry count, a failed interstitial or rewarded load schedules another with
 * no limit on the number, and a hidden ad asks for the next. The end of a rewarded ad reaches the
 * game through onRewardedAdComplete on AdsPluginScript.
 */
using FeralCity.Services.AppLovin;

namespace FeralCity.Game;

/// <summary>
/// Connects the game to AppLovin MAX: starts the SDK when created, creates the banner and loads the interstitial and
/// rewarded ads once the SDK is up, reloads after every use, retries failed loads with an exponential back-off and
/// treats the closing of a rewarded ad as its completion.
/// </summary>
public class AppLovinManager : MonoBehaviour
{
    public string InterstitialAdUnitId;
    public string RewardedAdUnitId;
    public string BannerAdUnitId;
    public bool isBannerShowing;
    public string maxSdkKey;
    /// <summary>
    /// Failures since the last successful interstitial load; rewardedRetryAttempt does the same for
    /// rewarded ads. Values above 6 no longer lengthen the wait.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    /// <summary>
    /// Becomes true as soon as the banner has been created, before any ad has arrived, and a failed
    /// load does not clear it.
    /// </summary>
    public bool bannerLoaded;

    /// <summary>
    /// The SDK callbacks are static, so a second subscription would run each handler twice, and one
    /// closed ad would then invoke onRewardedAdComplete twice.
    /// </summary>
    [NonSerialized] bool rewardedListenersAdded;

    public AppLovinManager()
    {
        InterstitialAdUnitId = MedaitionSetting.maxIntertestialID;
        RewardedAdUnitId = MedaitionSetting.maxRewardedID;
        BannerAdUnitId = MedaitionSetting.maxBannerId;
        maxSdkKey = MedaitionSetting.maxSdkKey;
    }

    /// <summary>
    /// Sets the three unit ids again, so values assigned since construction do not last; maxSdkKey
    /// is used as it stands.
    /// </summary>
    protected override void Awake()
    {
        InterstitialAdUnitId = MedaitionSetting.maxIntertestialID;
        RewardedAdUnitId = MedaitionSetting.maxRewardedID;
        BannerAdUnitId = MedaitionSetting.maxBannerId;
        IntializeAppLovin();
    }

    public void ShowBanner()
    {
        if (isBannerShowing) return;
        AdsPluginScript.showingBanner = true;
        MaxSdk.ShowBanner(BannerAdUnitId);
    }

    public void HideBanner() => MaxSdk.HideBanner(BannerAdUnitId);

    /// <summary>
    /// Also the retry target that OnInterstitialFailedEvent schedules by name, so it must stay
    /// callable without arguments.
    /// </summary>
    public void LoadInterstitial() => MaxSdk.LoadInterstitial(InterstitialAdUnitId);

    /// <summary>
    /// With no ad ready, this call shows nothing and only asks for a load; the caller has to try
    /// again later.
    /// </summary>
    public void ShowInterstitial()
    {
        if (MaxSdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Debug.Log("In Show Interstital");
            MaxSdk.ShowInterstitial(InterstitialAdUnitId);
        }
        else
        {
            LoadInterstitial();
        }
    }

    /// <summary>
    /// Can be called repeatedly: the handlers are added the first time, and later calls only
    /// request a load.
    /// </summary>
    public void InitializeRewardedAds()
    {
        if (!rewardedListenersAdded)
        {
            rewardedListenersAdded = true;
            MaxRewardedCallbacks.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
            MaxRewardedCallbacks.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
            MaxRewardedCallbacks.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
            MaxRewardedCallbacks.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
            MaxRewardedCallbacks.OnAdClickedEvent += OnRewardedAdClickedEvent;
            MaxRewardedCallbacks.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
            MaxRewardedCallbacks.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
            MaxRewardedCallbacks.OnAdRevenuePaidEvent += OnRewardedAdRevenuePaidEvent;
        }
        LoadRewardedAd();
    }

    /// <summary>
    /// With no ad ready nothing happens, and onRewardedAdComplete is not invoked either.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (MaxSdk.IsRewardedAdReady(RewardedAdUnitId)) MaxSdk.ShowRewardedAd(RewardedAdUnitId);
    }

    /// <summary>
    /// The order matters: the ready handler is attached and the key set before the SDK starts,
    /// because the setup of every ad kind hangs on that one event.
    /// </summary>
    public void IntializeAppLovin()
    {
        MaxSdkCallbacks.OnSdkInitializedEvent += OnSdkInitialized;
        MaxSdk.SetSdkKey(maxSdkKey);
        MaxSdk.InitializeSdk();
    }

    /// <summary>
    /// Meant to run once, as it adds its handlers at each call. Subscribed twice, a single failed
    /// load would count as two attempts and schedule two reloads.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        MaxInterstitialCallbacks.OnAdLoadedEvent += OnInterstitialLoadedEvent;
        MaxInterstitialCallbacks.OnAdLoadFailedEvent += OnInterstitialFailedEvent;
        MaxInterstitialCallbacks.OnAdDisplayFailedEvent += OnInterstitialFailedToDisplayEvent;
        MaxInterstitialCallbacks.OnAdHiddenEvent += OnInterstitialDismissedEvent;
        MaxInterstitialCallbacks.OnAdRevenuePaidEvent += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    /// <summary>
    /// Creates the banner without showing it; ShowBanner does that. Like the interstitial setup, it
    /// adds its handlers at each call.
    /// </summary>
    public void InitializeBannerAds()
    {
        MaxBannerCallbacks.OnAdLoadedEvent += OnBannerAdLoadedEvent;
        MaxBannerCallbacks.OnAdLoadFailedEvent += OnBannerAdFailedEvent;
        MaxBannerCallbacks.OnAdClickedEvent += OnBannerAdClickedEvent;
        MaxBannerCallbacks.OnAdRevenuePaidEvent += OnBannerAdRevenuePaidEvent;
        MaxSdk.CreateBanner(BannerAdUnitId, MaxBannerPosition.TopCenter);
        bannerLoaded = true;
    }

    public void LoadRewardedAd() => MaxSdk.LoadRewardedAd(RewardedAdUnitId);

    void OnSdkInitialized(MaxSdkConfiguration sdkConfiguration)
    {
        Debug.Log("MAX SDK Initialized");
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    void OnBannerAdLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        bannerLoaded = true;
        Debug.Log("Banner ad loaded");
    }

    void OnBannerAdFailedEvent(string adUnitId, MaxErrorInfo errorInfo) =>
        Debug.Log("Banner ad failed to load with error code: " + errorInfo.Code);

    void OnBannerAdClickedEvent(string adUnitId, MaxAdInfo adInfo) => Debug.Log("Banner ad clicked");

    void OnBannerAdRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Banner ad revenue paid");
        _ = MaxSdk.GetSdkConfiguration();
    }

    void OnInterstitialLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    void OnInterstitialFailedEvent(string adUnitId, MaxErrorInfo errorInfo)
    {
        // Raised before the delay is computed, since RetryBackoff counts from 1: the first failure
        // waits 2^1 = 2 s, the third 8 s, the sixth and later ones 64 s.
        interstitialRetryAttempt++;
        Debug.Log("Interstitial failed to load with error code: " + errorInfo.Code);
        Invoke(nameof(LoadInterstitial), RetryBackoff.Delay(interstitialRetryAttempt));
    }

    /// <summary>
    /// Requests no reload; ShowInterstitial does so the next time it finds none ready.
    /// </summary>
    void OnInterstitialFailedToDisplayEvent(string adUnitId, MaxErrorInfo errorInfo, MaxAdInfo adInfo) =>
        Debug.Log("Interstitial failed to display with error code: " + errorInfo.Code);

    void OnInterstitialDismissedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Interstitial dismissed");
        LoadInterstitial();
    }

    void OnInterstitialRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Interstitial revenue paid");
        _ = MaxSdk.GetSdkConfiguration();
    }

    void OnRewardedAdLoadedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    void OnRewardedAdLoadFailedEvent(string adUnitId, MaxErrorInfo errorInfo)
    {
        rewardedRetryAttempt++;
        Debug.Log("Rewarded ad failed to load with error code: " + errorInfo.Code);
        Invoke(nameof(LoadRewardedAd), RetryBackoff.Delay(rewardedRetryAttempt));
    }

    /// <summary>
    /// Asks for another ad at once and leaves rewardedRetryAttempt alone, because only failed loads
    /// lengthen the wait.
    /// </summary>
    void OnRewardedAdFailedToDisplayEvent(string adUnitId, MaxErrorInfo errorInfo, MaxAdInfo adInfo)
    {
        Debug.Log("Rewarded ad failed to display with error code: " + errorInfo.Code);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(string adUnitId, MaxAdInfo adInfo) => Debug.Log("Rewarded ad displayed");

    void OnRewardedAdClickedEvent(string adUnitId, MaxAdInfo adInfo) => Debug.Log("Rewarded ad clicked");

    void OnRewardedAdDismissedEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Rewarded ad dismissed");
        // Runs before the reload is requested, and is skipped when the game has set no callback.
        AdsPluginScript.Instance.onRewardedAdComplete?.Invoke();
        LoadRewardedAd();
    }

    /// <summary>
    /// Only logs, because OnRewardedAdDismissedEvent already reports the completion; invoking the
    /// callback here too would run it twice for one ad.
    /// </summary>
    void OnRewardedAdReceivedRewardEvent(string adUnitId, MaxReward reward, MaxAdInfo adInfo) => Debug.Log("Rewarded ad received reward");

    void OnRewardedAdRevenuePaidEvent(string adUnitId, MaxAdInfo adInfo)
    {
        Debug.Log("Rewarded ad revenue paid");
        _ = MaxSdk.GetSdkConfiguration();
    }
}
