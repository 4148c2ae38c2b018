using FeralCity.Game;
using FeralCity.Services.AdMob;

namespace FeralCity.Content.Scenes;

/// <summary>
/// Build index 0: the persistent ads object (facade, AdMob, Unity Ads with its three parts, AppLovin MAX, remote
/// settings) and the consent dialog, privacy dialog and rewarded-not-available popup as its children, hidden.
/// The dialogs are plain objects until their widgets are laid out.
/// </summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";
    public const string PrivacyPolicyUrl = "https://www.example.com/feral-city/privacy";

    public static IEnumerable<float> Build(Scene scene)
    {
        var root = new GameObject("AdsPlugin");
        var consentDialog = Child(root, "ConsentDialog");
        Child(consentDialog, "AcceptButton");
        Child(consentDialog, "DeclineButton");
        var consentLink = Child(consentDialog, "PrivacyPolicyLink").AddComponent<LinkText>();
        consentLink.isPrivacyPolicy = true;
        consentDialog.SetActive(false);

        var privacyDialog = Child(root, "PrivacyDialog");
        var privacyLink = Child(privacyDialog, "PrivacyPolicyLink").AddComponent<LinkText>();
        privacyLink.isPrivacyPolicy = true;
        Child(privacyDialog, "CloseButton");
        privacyDialog.SetActive(false);

        var popup = Child(root, "RewardedNoAvailablePopup");
        popup.SetActive(false);
        yield return 0.3f;

        var facade = root.AddComponent<AdsPluginScript>();
        facade.screenOrientation = AdOrientation.LandscapeLeft;
        facade.consentDialog = consentDialog;
        facade.privacyDialog = privacyDialog;
        facade.rewardedNoAvailablePopup = popup;
        facade.privacyPolicyURL = PrivacyPolicyUrl;
        root.AddComponent<Admob>();
        yield return 0.6f;

        var unityObject = Child(root, "UnityAds");
        var unity = unityObject.AddComponent<UnityAds>();
        var interstitial = unityObject.AddComponent<UnityInterstitial>();
        var rewarded = unityObject.AddComponent<UnityRewarded>();
        var banner = unityObject.AddComponent<UnityBanner>();
        unity.InterstitialAds = interstitial;
        unity.RewardedADs = rewarded;
        unity.bannerAds = banner;
        interstitial.ads = unity;
        rewarded.ads = unity;
        Child(root, "AppLovinManager").AddComponent<AppLovinManager>();
        Child(root, "RemoteControl").AddComponent<RemoteControl>();
        yield return 1f;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
