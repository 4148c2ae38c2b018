/*
 * Routes ad requests from the game to AdMob, AppLovin MAX or Unity Ads. Start collects the
 * adapters and the remote settings from the object and its children, then either opens the consent
 * dialog or goes straight on to the next scene. Each banner, interstitial or rewarded request
 * reads the current remote values, has Priorities turn them into a network order, and walks that
 * order until one network passes its readiness test. The adapters do the loading and showing; what
 * is shared here is the interstitial counter, the banner position and a few statics, which a world
 * reset clears.
 */
using FeralCity.Services.AdMob;
using FeralCity.Services.AppLovin;
using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>
/// The one entry point through which the game asks for ads. For each ad kind it tries the three networks in the
/// order of the remote priorities and shows the ad of the first ready one. It also runs the consent step on the
/// first launch, owns the rewarded-not-available popup and carries the reward event the adapters raise.
/// </summary>
public class AdsPluginScript : MonoBehaviour
{
    /// <summary>
    /// Identifiers of the networks, not their ranks: Priorities writes them into the order array
    /// and the show loops compare against them. The rank of a network comes only from the remote
    /// values.
    /// </summary>
    const int AdMobNetwork = 0;
    const int AppLovinNetwork = 1;
    const int UnityNetwork = 2;

    public AdOrientation screenOrientation;
    public GameObject consentDialog;
    public GameObject privacyDialog;
    public GameObject rewardedNoAvailablePopup;
    public string privacyPolicyURL;

    internal static AdsPluginScript instance;

    /// <summary>Raised by the adapters, on the main thread, once per paid-out rewarded ad.</summary>
    public Action onRewardedAdComplete;

    public static bool userConsent;
    public static bool showingBanner;

    /// <summary>
    /// Statics outlive the objects of a world, so the reset drops the cached instance and the next
    /// read of Instance searches again. A static constructor runs once per type, which keeps this
    /// to a single subscription.
    /// </summary>
    static AdsPluginScript() => Runtime.worldReset += () =>
    {
        instance = null;
        userConsent = false;
        showingBanner = false;
    };

    public int adCounter;
    public Admob admob;
    public UnityAds unityAdsController;
    public AppLovinManager appLovinManager;
    public RemoteControl remoteControl;
    /// <summary>
    /// Written by RequestBanner and read by UnityBanner.ShowBanner, which translates it into the
    /// Unity Ads position at the moment of showing.
    /// </summary>
    public BannerPosition bannerPosition;

    public static AdsPluginScript Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<AdsPluginScript>();
                if (instance == null) Debug.Log("Cannot Find Object with AdsPlugin Attached.............");
            }
            return instance;
        }
    }

    protected override void Awake()
    {
        // Reading Instance here also fills the cache. The object has to survive scene changes
        // because TermsOfServiceDialogClosed loads another scene while the game goes on using
        // these adapters.
        if (Instance != null) DontDestroyOnLoad(gameObject);
        else Destroy(gameObject);
    }

    protected override void Start()
    {
        // These lookups must come before the branch below: TermsOfServiceDialogClosed reads
        // remoteControl and may call admob at once.
        admob = GetComponent<Admob>();
        unityAdsController = GetComponentInChildren<UnityAds>();
        appLovinManager = GetComponentInChildren<AppLovinManager>();
        remoteControl = GetComponentInChildren<RemoteControl>();

        if (PlayerPrefs.GetInt(ProgressKeys.GDPRShown) != 0)
        {
            TermsOfServiceDialogClosed();
        }
        else
        {
            consentDialog.SetActive(true);
            PlayerPrefs.SetInt(ProgressKeys.GDPRShown, 1);
        }
        // A key that was never stored reads as 0, so consent counts as given only after a 1 has
        // been saved.
        userConsent = PlayerPrefs.GetInt(ProgressKeys.Consent) == 1;
    }

    /// <summary>
    /// Shows at most one banner. If the priorities are no arrangement, or no network has a banner
    /// ready, it returns without showing anything or reporting it.
    /// </summary>
    public void ShowBanner()
    {
        var priorities = Priorities(remoteControl.admobBannerIndex, remoteControl.applovinbannerIndex, remoteControl.unityBannerindex);
        if (priorities is null) return;
        foreach (var network in priorities)
        {
            if (network == AdMobNetwork && admob.bannerView != null)
            {
                admob.ShowBanner();
                return;
            }
            if (network == AppLovinNetwork && appLovinManager.bannerLoaded)
            {
                appLovinManager.ShowBanner();
                return;
            }
            if (network == UnityNetwork && unityAdsController.bannerAds.isBannerLoaded)
            {
                unityAdsController.bannerAds.ShowBanner();
                return;
            }
        }
    }

    /// <summary>
    /// Nothing records which network's banner is on screen, so each one is asked in turn and hidden
    /// if it has a banner loaded.
    /// </summary>
    public void HideBanner()
    {
        if (admob.bannerView != null) admob.HideBanner();
        if (appLovinManager.bannerLoaded) appLovinManager.HideBanner();
        if (Advertisement.Banner.IsLoaded) Advertisement.Banner.Hide(false);
    }

    public void RequestBannerTop()
    {
        admob.RequestBannerTopCenter();
        RequestBanner(MaxBannerPosition.TopCenter, BannerPosition.Top);
    }

    public void RequestBannerTopLeft()
    {
        admob.RequestBannerTopLeft();
        RequestBanner(MaxBannerPosition.TopLeft, BannerPosition.Topleft);
    }

    public void RequestBannerTopRight()
    {
        admob.RequestBannerTopRight();
        RequestBanner(MaxBannerPosition.TopRight, BannerPosition.Topright);
    }

    public void RequestBannerBottomLeft()
    {
        admob.RequestBannerBottomLeft();
        RequestBanner(MaxBannerPosition.BottomLeft, BannerPosition.Bottomleft);
    }

    public void RequestBannerBottomRight()
    {
        admob.RequestBannerBottomRight();
        RequestBanner(MaxBannerPosition.BottomRight, BannerPosition.Bottomright);
    }

    public void RequestBannerBottom()
    {
        admob.RequestBannerBottomCenter();
        RequestBanner(MaxBannerPosition.BottomCenter, BannerPosition.Bottom);
    }

    public void RequestInterstitial()
    {
        admob.RequestInit(0);
        appLovinManager.LoadInterstitial();
    }

    /// <summary>The first call and every fourth after it try the app-open ad; the sixth priority row applies on every call.</summary>
    public void ShowInterstitial()
    {
        // The count before this call decides, so counts 0, 4 and 8 (the first, fifth and ninth
        // calls) go to the app-open ad and the others to the priority order. With the values 1, 2,
        // 0 the first branch skips the priority order and the last line runs it instead, so it
        // runs exactly once per call, even after an app-open attempt.
        var n = adCounter;
        adCounter = n + 1;
        var a = remoteControl.admobInitIndex;
        var m = remoteControl.applovinInitIndex;
        var u = remoteControl.unityInitIndex;
        var isSixthRow = a == 1 && m == 2 && u == 0;
        if (n % 4 == 0) admob.ShowAdIfAvailable();
        else if (!isSixthRow) ShowInterstitialByPriority(a, m, u);
        if (isSixthRow) ShowInterstitialByPriority(a, m, u);
    }

    public void ShowAppOpenAd() => admob.ShowAdIfAvailable();

    public bool IsinterstitailaAvailable() => admob.interstitialAd != null && admob.interstitialAd.IsLoaded();

    public void DestroyInterstitial()
    {
        if (admob.interstitialAd != null) admob.interstitialAd.Destroy();
    }

    public void CreateAndLoadRewardedAd()
    {
        admob.CreateAndLoadRewardedAd();
        appLovinManager.InitializeRewardedAds();
    }

    /// <summary>
    /// Looks at AdMob alone; ShowRewardedAd can still find an ad at another network when this is
    /// false.
    /// </summary>
    public bool IsRewardedAvailable() => admob.rewardedAd != null && admob.rewardedAd.IsLoaded();

    public void ShowRewardedAd()
    {
        var priorities = Priorities(remoteControl.admobRewardedIndex, remoteControl.appLovinRewardedIndex, remoteControl.unityRewardedIndex);
        // Values that switch rewarded ads off end the call here, without the popup; the popup is
        // for a valid order in which no network was ready.
        if (priorities is null) return;
        foreach (var network in priorities)
        {
            if (network == AdMobNetwork && IsRewardedAvailable())
            {
                admob.ShowRewarded();
                return;
            }
            if (network == AppLovinNetwork && MaxSdk.IsRewardedAdReady(MedaitionSetting.maxRewardedID))
            {
                appLovinManager.ShowRewardedAd();
                return;
            }
            // Unity Ads counts as ready as soon as its SDK is initialised, so from then on
            // networks ranked after it are not reached and the popup does not appear.
            if (network == UnityNetwork && Advertisement.IsInitialized)
            {
                unityAdsController.ShowRewarded();
                return;
            }
        }
        RewardedNotAvailable();
    }

    public void RewardedNotAvailable()
    {
        rewardedNoAvailablePopup.SetActive(true);
        // The popup closes itself after 2.5 seconds, while the reload below already prepares AdMob
        // and MAX ads for the next attempt.
        Invoke(nameof(DisablePopup), 2.5f);
        CreateAndLoadRewardedAd();
        Debug.Log("Rewarded ad is not ready yet");
    }

    public void DisablePopup() => rewardedNoAvailablePopup.SetActive(false);

    /// <summary>
    /// Reached from both consent answers and, on later launches, directly from Start. AdMob is
    /// initialised only if adsEnabled is set at this moment; the scene loads either way.
    /// </summary>
    public void TermsOfServiceDialogClosed()
    {
        consentDialog.SetActive(false);
        if (remoteControl.adsEnabled) admob.InitializeMobileAds();
        SceneManager.LoadSceneAsync(1);
    }

    public void AcceptedGDPR()
    {
        PlayerPrefs.SetInt(ProgressKeys.Consent, 1);
        TermsOfServiceDialogClosed();
    }

    public void DoNotAcceptGDPR()
    {
        TermsOfServiceDialogClosed();
        PlayerPrefs.SetInt(ProgressKeys.Consent, 0);
    }

    public void ShowPrivacyDialog() => privacyDialog.SetActive(true);

    /// <summary>
    /// Common tail of the banner requests, after AdMob has received its own. The position must be
    /// stored before ShowBanner, since the Unity banner reads it while showing.
    /// </summary>
    void RequestBanner(MaxBannerPosition maxPosition, BannerPosition position)
    {
        MaxSdk.UpdateBannerPosition(MedaitionSetting.maxBannerId, maxPosition);
        bannerPosition = position;
        ShowBanner();
    }

    void ShowInterstitialByPriority(int a, int m, int u)
    {
        var priorities = Priorities(a, m, u);
        if (priorities is null) return;
        foreach (var network in priorities)
        {
            if (network == AdMobNetwork && IsinterstitailaAvailable())
            {
                admob.ShowInterstitial();
                return;
            }
            if (network == AppLovinNetwork && MaxSdk.IsInterstitialReady(MedaitionSetting.maxIntertestialID))
            {
                appLovinManager.ShowInterstitial();
                return;
            }
            if (network == UnityNetwork && Advertisement.IsInitialized)
            {
                unityAdsController.ShowInterstitial();
                return;
            }
        }
    }

    /// <summary>
    /// The networks (AdMob, AppLovin MAX, Unity Ads) in the order their priority values give, or null unless the
    /// three values are an arrangement of 0, 1 and 2.
    /// </summary>
    static int[] Priorities(int admobValue, int appLovinValue, int unityValue)
    {
        // Guards the writes below: a value outside 0 to 2 would miss the array, and two equal
        // values would leave a slot at its default 0, which reads as AdMob.
        if (!PriorityArrangement.IsArrangement(admobValue, appLovinValue, unityValue)) return null;
        var order = new int[3];
        // Each value is used as an index, turning ranks by network into networks by rank. With
        // AdMob 2, AppLovin 0 and Unity 1 the result is 1, 2, 0: AppLovin first, then Unity, then
        // AdMob.
        order[admobValue] = AdMobNetwork;
        order[appLovinValue] = AppLovinNetwork;
        order[unityValue] = UnityNetwork;
        return order;
    }
}
