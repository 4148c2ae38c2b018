using System.Threading.Tasks;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game;

/// <summary>
/// Fetches the remote settings once per run and turns them into the switch that lets the consent step start AdMob
/// and, per ad kind, one priority per network (0 first, 1 second, 2 third), which the facade reads at every ad.
/// </summary>
public class RemoteControl : MonoBehaviour
{
    public bool adsEnabled;
    public int unityInitIndex;
    public int unityRewardedIndex;
    public int unityBannerindex;
    public int admobInitIndex;
    public int admobRewardedIndex;
    public int admobBannerIndex;
    public int applovinInitIndex;
    public int appLovinRewardedIndex;
    public int applovinbannerIndex;

    [NonSerialized] RemoteConfigService service;

    public struct userAttributes
    {
    }

    public struct appAttributes
    {
    }

    public struct filterAttributes
    {
        public string[] key;
        public string[] type;
        public string[] schemaId;
    }

    protected override void Start()
    {
        _ = GetValues();
    }

    /// <summary>
    /// Without a connection the platform start and the sign-in are skipped, but the fetch is still
    /// requested. If the start or the sign-in throws a RemoteConfigException, no fetch follows and
    /// the fields stay as they were.
    /// </summary>
    public async Task GetValues()
    {
        service = RemoteConfigService.Instance;
        if (await service.CheckConnectivityAsync())
        {
            try
            {
                await InitializeRemoteConfigAsync();
            }
            catch (RemoteConfigException)
            {
                return;
            }
        }
        // Attached before FetchConfigs, so that a quick answer cannot arrive unheard.
        service.FetchCompleted += ApplyRemoteSettings;
        service.SetCustomUserId("some-user-id");
        service.SetEnvironmentId("an-env-id");
        service.FetchConfigs(new userAttributes(), new appAttributes());
    }

    public async Task InitializeRemoteConfigAsync()
    {
        await service.InitializePlatformAsync();
        // An existing session is kept, so a repeated call does not sign in again.
        if (!service.IsSignedIn) await service.SignInAnonymouslyAsync();
    }

    public void ApplyRemoteSettings(ConfigResponse response)
    {
        switch (response.RequestOrigin)
        {
            case ConfigOrigin.Remote:
                GetServerPlacementInfoResponse();
                break;
            case ConfigOrigin.Default:
                SetBuiltInDefaults();
                break;
            case ConfigOrigin.Cached:
                break;
        }
    }

    /// <summary>
    /// The built-in defaults a default answer sets: Unity Ads first, AppLovin MAX second, AdMob last for every kind.
    /// The scene stores them too, so that a run whose answer changes nothing (cached, or no fetch at all) shows ads.
    /// </summary>
    public void SetBuiltInDefaults()
    {
        adsEnabled = false;
        unityInitIndex = 0;
        applovinInitIndex = 1;
        admobInitIndex = 2;
        unityRewardedIndex = 0;
        appLovinRewardedIndex = 1;
        admobRewardedIndex = 2;
        unityBannerindex = 0;
        applovinbannerIndex = 1;
        admobBannerIndex = 2;
    }

    public void GetServerPlacementInfoResponse()
    {
        var config = service.AppConfig;
        unityInitIndex = config.GetInt(RemoteSettingKeys.UnityInit, 0);
        applovinInitIndex = config.GetInt(RemoteSettingKeys.AppLovinInit, 0);
        admobInitIndex = config.GetInt(RemoteSettingKeys.AdmobInit, 0);
        unityRewardedIndex = config.GetInt(RemoteSettingKeys.UnityRewarded, 0);
        appLovinRewardedIndex = config.GetInt(RemoteSettingKeys.AppLovinRewarded, 0);
        admobRewardedIndex = config.GetInt(RemoteSettingKeys.AdmobRewarded, 0);
        adsEnabled = config.GetBool(RemoteSettingKeys.AdsEnabled, false);
        unityBannerindex = config.GetInt(RemoteSettingKeys.UnityBanner, 0);
        admobBannerIndex = config.GetInt(RemoteSettingKeys.AdmobBanner, 0);
        applovinbannerIndex = config.GetInt(RemoteSettingKeys.AppLovinBanner, 0);
        Debug.Log(string.Format("INIT Index unity{0} = /n admob = {1} /n applovin ={2} ", unityInitIndex, admobInitIndex, applovinInitIndex));
        LogSwitchedOff("interstitial", admobInitIndex, applovinInitIndex, unityInitIndex);
        LogSwitchedOff("rewarded", admobRewardedIndex, appLovinRewardedIndex, unityRewardedIndex);
        LogSwitchedOff("banner", admobBannerIndex, applovinbannerIndex, unityBannerindex);
    }

    /// <summary>Served values that silence a kind are stored as they come; the log says so, since nothing else does.</summary>
    static void LogSwitchedOff(string kind, int admob, int appLovin, int unity)
    {
        if (PriorityArrangement.SwitchedOff(kind, admob, appLovin, unity) is { } line) Debug.LogWarning(line);
    }
}
