/*
 * Runs banner, interstitial, rewarded and app-open ads through a cycle of request, event, then
 * show, retry or replace. InitializeMobileAds starts the app-open and rewarded loads, while
 * banners and interstitials wait for their own request methods. A failed load is counted and
 * schedules, by name, the method that switches to another unit id and asks again. Counters,
 * indexes and loaded flags carry the outcome from the handlers to that later retry. Consent,
 * screen orientation and the reward callback come from AdsPluginScript, whose Instance must exist
 * before an app-open load starts.
 */
using FeralCity.Services.AdMob;

namespace FeralCity.Game;

/// <summary>
/// Wraps the AdMob SDK: one SDK object per ad kind (banner, interstitial, rewarded, app-open), loads retried on
/// their own with a growing delay, moving to the next ad unit id after a failure. The SDK raises its events on a
/// worker thread, so every handler only queues its work for the main thread.
/// </summary>
public class Admob : MonoBehaviour
{
    /// <summary>
    /// Starting from a count of zero, the twenty waits add up to 2 + 4 + 8 + 16 + 32 + 15 × 64 =
    /// 1022 seconds, on top of the time the loads themselves take.
    /// </summary>
    const int RetryLimit = 20;
    static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    [NonSerialized] public BannerView bannerView;
    [NonSerialized] public InterstitialAd interstitialAd;
    [NonSerialized] public RewardedAd rewardedAd;
    [NonSerialized] public BannerView rectangleAdBannerView;
    public int interstitialFailedCounter;
    public int bannerFailedCounter;
    public int rewardedFailedCounter;
    public int initAdIndex;
    public int bannerIndex;
    public int rewardedIndex;
    public float currentTimeScale;
    /// <summary>
    /// Set once the interstitial retries are used up; this class never clears it. ReInitializeInit
    /// then returns at once, though RequestInit can still be called directly.
    /// </summary>
    public bool isInterstitialStopped;
    public bool isRewardedStopped;
    /// <summary>
    /// Outcome of the latest finished interstitial load. It stays true after the ad has been shown,
    /// so a reload after closing keeps the unit id; a failure clears it, which makes
    /// ReInitializeInit move on.
    /// </summary>
    public bool initLoaded;
    public bool bannerLoaded;
    public bool rewardedLoaded;
    public List<string> testDevices;
    public BannerType bannerType;
    public string AD_UNIT_ID;
    [NonSerialized] public AppOpenAd ad;
    public int appOpenIndex;
    public int appOpenFailedToLoadCounter;
    public DateTime loadTime;
    public bool appOpenLoaded;
    public bool appOpenStopped;
    public bool isShowingAd;

    /// <summary>Where "now" comes from for the app-open ad's age; tests put a clock of their own here.</summary>
    [NonSerialized] internal TimeProvider clock = TimeProvider.System;

    /// <summary>
    /// Requests from the listed devices get test ads. AD_UNIT_ID starts as the first app-open id,
    /// but LoadAd overwrites it from appOpenIndex before using it.
    /// </summary>
    public Admob()
    {
        testDevices = new List<string>
        {
            "8955011EA248280907A61ECB1D0BC394",
            "75546AAEC45B58439DD4E639722877C9",
            "637B68912E00A81D6E16D2A8A3248290",
            "530975D22823D9F55E6A7BE387B24507",
        };
        AD_UNIT_ID = MedaitionSetting.admobAppOpenAdId[0];
    }

    /// <summary>
    /// The comparison is strict: an ad aged 3 h 59 min is still available, one aged exactly 4 h is
    /// not. With no ad held the result is false and loadTime is not consulted.
    /// </summary>
    public bool IsAdAvailable => ad != null && clock.GetUtcNow().UtcDateTime - loadTime < AppOpenLifetime;

    /// <summary>
    /// Applies the request configuration, which is global to the SDK, before building the request.
    /// The extra npa=1 asks for non-personalised ads and is sent when consent is missing. Consent
    /// is read at each call, so a change affects the next request but not an ad already loaded.
    /// </summary>
    public AdRequest CreateAdRequest()
    {
        MobileAds.SetRequestConfiguration(new RequestConfiguration
        {
            TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified,
            TestDeviceIds = testDevices,
        });
        return new AdRequest().AddExtra("npa", AdsPluginScript.userConsent ? "0" : "1");
    }

    public void InitializeMobileAds()
    {
        MobileAds.SetiOSAppPauseOnBackground(true);
        LoadAd();
        // The callback only logs the state of the mediation adapters; the loads do not wait for
        // it.
        MobileAds.Initialize(status =>
        {
            foreach (var (name, adapterStatus) in status.GetAdapterStatusMap())
            {
                if (adapterStatus.InitializationState == AdapterState.NotReady) Debug.Log("Adapter: " + name + " not ready.");
                else Debug.Log("Adapter: " + name + " is initialized.");
            }
        });
        CreateAndLoadRewardedAd();
    }

    public void RequestBannerTopCenter() => RequestBanner(BannerType.topCenter, AdPosition.Top);

    public void RequestBannerTopLeft() => RequestBanner(BannerType.topLeft, AdPosition.TopLeft);

    public void RequestBannerTopRight() => RequestBanner(BannerType.topRight, AdPosition.TopRight);

    public void RequestBannerBottomCenter() => RequestBanner(BannerType.bottomCenter, AdPosition.Bottom);

    public void RequestBannerBottomLeft() => RequestBanner(BannerType.bottomLeft, AdPosition.BottomLeft);

    public void RequestBannerBottomRight() => RequestBanner(BannerType.bottomRight, AdPosition.BottomRight);

    /// <summary>
    /// Retry target for banners. The id moves on only if the last load failed, and bannerType,
    /// stored by RequestBanner, selects the same position again. With three ids, a failure at index
    /// 2 leads back to index 0.
    /// </summary>
    public void RequestBannerAgain()
    {
        if (bannerView != null) bannerView.Destroy();
        if (!bannerLoaded) bannerIndex = Advance(bannerIndex, MedaitionSetting.admobBannerAdId.Count);
        switch (bannerType)
        {
            case BannerType.topCenter:
                RequestBannerTopCenter();
                break;
            case BannerType.topLeft:
                RequestBannerTopLeft();
                break;
            case BannerType.topRight:
                RequestBannerTopRight();
                break;
            case BannerType.bottomCenter:
                RequestBannerBottomCenter();
                break;
            case BannerType.bottomLeft:
                RequestBannerBottomLeft();
                break;
            case BannerType.bottomRight:
                RequestBannerBottomRight();
                break;
        }
    }

    /// <summary>
    /// Does not request a banner: bannerView is null until one of the position requests has run,
    /// and until then there is nothing to show.
    /// </summary>
    public void ShowBanner()
    {
        if (bannerView != null) bannerView.Show();
        AdsPluginScript.showingBanner = true;
    }

    public void HideBanner()
    {
        if (bannerView != null) bannerView.Hide();
    }

    /// <summary>
    /// initIndex must be a valid position in the interstitial id list, 0 to 2 for its three
    /// entries, or the indexer throws. The handlers are attached before LoadAd so that no result is
    /// missed. An earlier ad object is not destroyed here; ReInitializeInit does that first.
    /// </summary>
    public void RequestInit(int initIndex)
    {
        var adUnitId = MedaitionSetting.admobIntertetitalAdId[initIndex];
        interstitialAd = new InterstitialAd(adUnitId);
        interstitialAd.OnAdLoaded += HandleInterstitialLoaded;
        interstitialAd.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitialAd.OnAdOpening += HandleInterstitialOpened;
        interstitialAd.OnAdClosed += HandleInterstitialClosed;
        interstitialAd.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Serves both as the retry after a failed load and as the reload after closing. It needs an
    /// interstitialAd from an earlier RequestInit, which it destroys before replacing it.
    /// </summary>
    public void ReInitializeInit()
    {
        if (isInterstitialStopped) return;
        interstitialAd.Destroy();
        if (!interstitialAd.IsLoaded() && !initLoaded) initAdIndex = Advance(initAdIndex, MedaitionSetting.admobIntertetitalAdId.Count);
        RequestInit(initAdIndex);
    }

    /// <summary>
    /// Starts no load when none is ready; reloading is left to the close and failure handlers.
    /// </summary>
    public void ShowInterstitial()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
        else Debug.Log("Interstitial is not ready yet");
    }

    /// <summary>
    /// Builds a new object for each load, since a RewardedAd can be shown only once. The id at
    /// rewardedIndex is taken as it stands, so a reload after closing or after a failed show stays
    /// on the same unit; only RequestRewarded advances it.
    /// </summary>
    public void CreateAndLoadRewardedAd()
    {
        var adUnitId = MedaitionSetting.admobRewardedAdId[rewardedIndex];
        Debug.Log("Rewarded Ad Unity id = " + adUnitId);
        rewardedAd = new RewardedAd(adUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Retry target for rewarded loads, run after a failure has cleared rewardedLoaded.
    /// CreateAndLoadRewardedAd must have run before, because the object it made is destroyed here.
    /// </summary>
    public void RequestRewarded()
    {
        rewardedAd.Destroy();
        if (!rewardedAd.IsLoaded() && !rewardedLoaded) rewardedIndex = Advance(rewardedIndex, MedaitionSetting.admobRewardedAdId.Count);
        CreateAndLoadRewardedAd();
    }

    public void ShowRewarded()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    /// <summary>
    /// The result comes later, through the callback. A success replaces the held ad; a failure
    /// leaves it untouched and schedules LoadAppOpenAgain, until the retry limit sets
    /// appOpenStopped.
    /// </summary>
    public void LoadAd()
    {
        var request = new AdRequest();
        AD_UNIT_ID = MedaitionSetting.admobAppOpenAdId[appOpenIndex];
        Debug.Log("App Open Ad Unity id = " + AD_UNIT_ID);
        AppOpenAd.LoadAd(AD_UNIT_ID, AdsPluginScript.Instance.screenOrientation, request, (appOpenAd, error) =>
        {
            if (error != null)
            {
                Debug.Log(string.Format("Failed to load the ad. (reason: {0})", error.GetMessage()));
                if (appOpenStopped) return;
                appOpenLoaded = false;
                if (!Retry(ref appOpenFailedToLoadCounter, nameof(LoadAppOpenAgain)))
                {
                    Debug.Log("Appopen is not available Right Now");
                    appOpenStopped = true;
                }
                return;
            }
            ad = appOpenAd;
            // The age counts from the arrival of the ad, not from the request.
            loadTime = clock.GetUtcNow().UtcDateTime;
        });
    }

    /// <summary>
    /// Moves to the next id only while no usable ad is held; otherwise the same id is asked again.
    /// </summary>
    public void LoadAppOpenAgain()
    {
        if (!IsAdAvailable && !appOpenLoaded) appOpenIndex = Advance(appOpenIndex, MedaitionSetting.admobAppOpenAdId.Count);
        LoadAd();
    }

    /// <summary>
    /// The handlers belong to this one ad object. Dismissal and a failed show both set ad to null,
    /// so the next ad needs its own subscriptions. isShowingAd turns a request away while an ad is
    /// on the screen.
    /// </summary>
    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        ad.OnAdDidDismissFullScreenContent += HandleAdDidDismissFullScreenContent;
        ad.OnAdFailedToPresentFullScreenContent += HandleAdFailedToPresentFullScreenContent;
        ad.OnAdDidPresentFullScreenContent += HandleAdDidPresentFullScreenContent;
        ad.OnAdDidRecordImpression += HandleAdDidRecordImpression;
        ad.OnPaidEvent += HandlePaidEvent;
        ad.Show();
    }

    public void HandleAdLoaded(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        // Gives the next series of failures the full number of retries, with its first wait at 2
        // seconds again.
        bannerFailedCounter = 0;
        bannerLoaded = true;
        Debug.Log("HandleAdLoaded event received");
    });

    public void HandleAdFailedToLoad(object sender, AdFailedToLoadEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        // The result is ignored: past the limit nothing is scheduled, and a banner comes back only
        // through a new request. Clearing bannerLoaded after this call is in time, because the
        // retry runs 2 seconds later at the earliest.
        Retry(ref bannerFailedCounter, nameof(RequestBannerAgain));
        bannerLoaded = false;
        Debug.Log("HandleFailedToReceiveAd event received with message: " + args.LoadAdError?.GetMessage());
    });

    public void HandleAdOpened(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("HandleAdOpened event received"));

    public void HandleAdClosed(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("HandleAdClosed event received"));

    public void HandleAdLeftApplication(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("HandleAdLeftApplication event received"));

    public void HandleInterstitialLoaded(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        interstitialFailedCounter = 0;
        initLoaded = true;
        Debug.Log("HandleInterstitialLoaded event received");
    });

    public void HandleInterstitialFailedToLoad(object sender, AdFailedToLoadEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        if (isInterstitialStopped) return;
        // Cleared before the retry is scheduled, so that ReInitializeInit finds a failed load and
        // picks another id.
        initLoaded = false;
        if (!Retry(ref interstitialFailedCounter, nameof(ReInitializeInit)))
        {
            Debug.Log("Interstitail is not available Right Now");
            isInterstitialStopped = true;
        }
        Debug.Log("HandleInterstitialFailedToLoad event received with message: " + args.LoadAdError?.GetMessage());
    });

    public void HandleInterstitialOpened(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Debug.Log("HandleInterstitialOpened event received");
        // Kept so that HandleInterstitialClosed can put back the game speed, whatever it was
        // changed to while the ad was open.
        currentTimeScale = Time.timeScale;
    });

    public void HandleInterstitialClosed(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Time.timeScale = currentTimeScale;
        // A shown interstitial is used up, so the next one is requested right away to be ready for
        // a later show.
        ReInitializeInit();
        Debug.Log("HandleInterstitialClosed event received");
    });

    public void HandleInterstitialLeftApplication(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("HandleInterstitialLeftApplication event received"));

    public void HandleRewardedAdLoaded(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        rewardedLoaded = true;
        Debug.Log("HandleRewardedAdLoaded event received");
    });

    public void HandleRewardedAdFailedToLoad(object sender, AdFailedToLoadEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        // After the limit, failures are neither counted nor retried. CreateAndLoadRewardedAd does
        // not check this flag, so the reload after a closed ad still goes out.
        if (isRewardedStopped) return;
        rewardedLoaded = false;
        if (!Retry(ref rewardedFailedCounter, nameof(RequestRewarded)))
        {
            Debug.Log("Rewarded is not available Right Now");
            isRewardedStopped = true;
        }
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + args.LoadAdError?.GetMessage());
    });

    public void HandleRewardedAdOpening(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("HandleRewardedAdOpening event received"));

    /// <summary>
    /// Requests a replacement at once without raising rewardedFailedCounter, which counts failed
    /// loads and not failed shows.
    /// </summary>
    public void HandleRewardedAdFailedToShow(object sender, AdErrorEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        CreateAndLoadRewardedAd();
        Debug.Log("HandleRewardedAdFailedToShow event received with message: " + args.AdError.GetMessage());
    });

    /// <summary>
    /// The game's completion callback runs here and not on closing, so an ad closed before the
    /// reward is earned does not trigger it. With no callback set, the reward is only logged.
    /// </summary>
    public void HandleUserEarnedReward(object sender, Reward args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Debug.Log("HandleRewardedAdRewarded event received for " + args.Amount + " " + args.Type);
        AdsPluginScript.Instance.onRewardedAdComplete?.Invoke();
    });

    /// <summary>
    /// Closing uses up the ad whether or not the reward was earned, so a replacement is made in
    /// both cases.
    /// </summary>
    public void HandleRewardedAdClosed(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        CreateAndLoadRewardedAd();
        Debug.Log("HandleRewardedAdClosed event received");
    });

    public void HandleAdDidDismissFullScreenContent(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Debug.Log("Closed app open ad");
        // Dropped before LoadAd, so that IsAdAvailable stays false until the new ad arrives.
        ad = null;
        isShowingAd = false;
        LoadAd();
    });

    /// <summary>
    /// isShowingAd needs no reset here: only HandleAdDidPresentFullScreenContent sets it, and this
    /// ad was not presented.
    /// </summary>
    public void HandleAdFailedToPresentFullScreenContent(object sender, AdErrorEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Debug.Log(string.Format("Failed to present the ad (reason: {0})", args.AdError.GetMessage()));
        ad = null;
        LoadAd();
    });

    public void HandleAdDidPresentFullScreenContent(object sender, EventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
    {
        Debug.Log("Displayed app open ad");
        isShowingAd = true;
    });

    public void HandleAdDidRecordImpression(object sender, EventArgs args) =>
        MobileAdsEventExecutor.ExecuteInUpdate(() => Debug.Log("Recorded ad impression"));

    public void HandlePaidEvent(object sender, AdValueEventArgs args) => MobileAdsEventExecutor.ExecuteInUpdate(() =>
        Debug.Log(string.Format("Received paid event. (currency: {0}, value: {1}", args.AdValue.CurrencyCode, args.AdValue.Value)));

    /// <summary>
    /// Common path of the six position requests. It records the type for RequestBannerAgain and
    /// takes the id at bannerIndex, which must be a valid position in the banner list.
    /// </summary>
    void RequestBanner(BannerType type, AdPosition position)
    {
        // Otherwise the old view would stay alive beside the new one, with its handlers still
        // attached.
        if (bannerView != null) bannerView.Destroy();
        var adUnitId = MedaitionSetting.admobBannerAdId[bannerIndex];
        bannerType = type;
        if (type == BannerType.topLeft) Debug.Log("Banner Ad Unity id = " + adUnitId);
        bannerView = new BannerView(adUnitId, AdSize.Banner, position);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        Debug.Log("**************Baner Loaded*************");
        bannerView.LoadAd(CreateAdRequest());
        // Keeps the banner out of sight when its ad arrives, until ShowBanner is called.
        bannerView.Hide();
    }

    /// <summary>
    /// Counts a load failure and schedules the retry after 2, 4, 8, 16, 32 s and then 64 s of game time; false once
    /// the 21st failure has come and nothing more is scheduled.
    /// </summary>
    bool Retry(ref int failures, string retryOperation)
    {
        // The old count decides, the new one sets the delay. A count of 0 becomes 1 and waits 2 s;
        // 5 becomes 6 and waits 64 s; 19 becomes 20 and still waits 64 s; 20 becomes 21 and gives
        // false.
        var k = failures;
        failures = k + 1;
        if (k >= RetryLimit) return false;
        // The operation is looked up by name, so it must be a method of this class that takes no
        // arguments.
        Invoke(retryOperation, RetryBackoff.Delay(k + 1));
        return true;
    }

    /// <summary>
    /// Cycles through the ids: with count 3, index 0 gives 1 and index 2 gives 0. A count of 0
    /// would make the remainder throw.
    /// </summary>
    static int Advance(int index, int count) => (index + 1) % count;
}
