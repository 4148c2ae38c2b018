/*
 * Builds the ad objects by hand, wired together as the tests need them, and keeps a reference to
 * each part. Build creates one root with the facade and AdMob on it, and child objects for the
 * dialogs, Unity Ads, AppLovin and the remote settings. Tests then set priorities on the remote
 * component and step the world. An AdWorld should exist first, because its constructor resets the
 * runtime in which these objects live.
 */
namespace FeralCity.Game.Tests.Ads;

/// <summary>The start scene's persistent object as a test builds it: the facade, the three adapters, the remote settings and the dialogs.</summary>
public sealed class AdRig
{
    public AdsPluginScript facade;
    public Admob admob;
    public UnityAds unity;
    public UnityInterstitial unityInterstitial;
    public UnityRewarded unityRewarded;
    public UnityBanner unityBanner;
    public AppLovinManager appLovin;
    public RemoteControl remote;
    public GameObject consentDialog;
    public GameObject privacyDialog;
    public GameObject popup;

    /// <summary>
    /// Builds the object. The remote settings do not fetch unless asked, so tests set the priorities themselves;
    /// without Unity Ads its SDK is never initialised.
    /// </summary>
    public static AdRig Build(bool fetchRemote = false, bool withUnityAds = true)
    {
        var rig = new AdRig();
        var root = new GameObject("AdsPlugin");
        // The dialogs and the popup start hidden, so a test that finds one active knows it was
        // opened.
        rig.consentDialog = Child(root, "ConsentDialog", active: false);
        rig.privacyDialog = Child(root, "PrivacyDialog", active: false);
        rig.popup = Child(root, "RewardedNoAvailablePopup", active: false);

        rig.facade = root.AddComponent<AdsPluginScript>();
        // The component is already on an active object, so these references are set at once,
        // before the caller steps a frame.
        rig.facade.consentDialog = rig.consentDialog;
        rig.facade.privacyDialog = rig.privacyDialog;
        rig.facade.rewardedNoAvailablePopup = rig.popup;
        rig.facade.privacyPolicyURL = "https://www.example.com/privacy";
        rig.admob = root.AddComponent<Admob>();

        var unityObject = Child(root, "UnityAds", active: true);
        rig.unity = unityObject.AddComponent<UnityAds>();
        rig.unityInterstitial = unityObject.AddComponent<UnityInterstitial>();
        rig.unityRewarded = unityObject.AddComponent<UnityRewarded>();
        rig.unityBanner = unityObject.AddComponent<UnityBanner>();
        // The links run both ways: the main component knows its three ad kinds, and the rewarded
        // one also points back to it.
        rig.unity.RewardedADs = rig.unityRewarded;
        rig.unity.InterstitialAds = rig.unityInterstitial;
        rig.unity.bannerAds = rig.unityBanner;
        rig.unityRewarded.ads = rig.unity;
        // Only the main component is disabled. The three ad components stay on their active
        // object, so callers can still read their fields.
        if (!withUnityAds) rig.unity.enabled = false;

        rig.appLovin = Child(root, "AppLovinManager", active: true).AddComponent<AppLovinManager>();
        rig.remote = Child(root, "RemoteControl", active: true).AddComponent<RemoteControl>();
        // Disabled before the first frame, so no fetch starts and the priorities set by a test
        // stay in place.
        if (!fetchRemote) rig.remote.enabled = false;
        return rig;
    }

    /// <summary>A returning player: the consent step closes at once and the splash loads.</summary>
    public static AdRig BuildReturning(bool withUnityAds = true)
    {
        // Written before the objects exist, so that the consent step finds it. The AdWorld must be
        // created earlier, since it opens fresh prefs unless told to keep them.
        PlayerPrefs.SetInt("GDPRShown", 1);
        return Build(withUnityAds: withUnityAds);
    }

    /// <summary>
    /// The three priority setters take their values in the same order: AdMob, AppLovin, Unity. They
    /// write straight to the remote component's fields, so a call replaces all three values for
    /// that ad kind.
    /// </summary>
    public void SetInterstitialPriorities(int admobValue, int appLovinValue, int unityValue)
    {
        remote.admobInitIndex = admobValue;
        remote.applovinInitIndex = appLovinValue;
        remote.unityInitIndex = unityValue;
    }

    public void SetRewardedPriorities(int admobValue, int appLovinValue, int unityValue)
    {
        remote.admobRewardedIndex = admobValue;
        remote.appLovinRewardedIndex = appLovinValue;
        remote.unityRewardedIndex = unityValue;
    }

    public void SetBannerPriorities(int admobValue, int appLovinValue, int unityValue)
    {
        remote.admobBannerIndex = admobValue;
        remote.applovinbannerIndex = appLovinValue;
        remote.unityBannerindex = unityValue;
    }

    /// <summary>
    /// The active state is set before the caller adds any component, so nothing placed on an
    /// inactive child runs early.
    /// </summary>
    static GameObject Child(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }
}
