using FeralCity.Content.Scenes.Menus;
using FeralCity.Engine.UI;
using FeralCity.Game;
using FeralCity.Services.AdMob;

namespace FeralCity.Content.Scenes;

/// <summary>
/// Build index 0: the persistent ads object (facade, AdMob, Unity Ads with its three parts, AppLovin MAX, remote
/// settings) with its own screen canvas above every menu, holding the consent dialog, the privacy dialog and the
/// rewarded-not-available popup, all hidden until the facade shows them; behind them the game's title. The frame-time
/// overlay is made here too and, like the ads object, outlives the scene.
/// </summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";
    public const string PrivacyPolicyUrl = "https://www.example.com/feral-city/privacy";

    /// <summary>The ads canvas draws over the menus' and the levels' canvases and takes the pointer before them.</summary>
    public const int AdsCanvasOrder = 1000;

    const string ConsentText =
        "Feral City is free to play because of ads. With your consent our ad partners may use an identifier of this " +
        "device to show you ads that suit you better. If you decline, you still see ads, only less personal ones.";

    const string PrivacyText =
        "Your progress stays on this device. Ads are served by AdMob, AppLovin MAX and Unity Ads, who may collect " +
        "device data as their own policies say. The privacy policy tells you what is collected and why.";

    static readonly Vector2 DialogSize = new(1120, 640);
    static readonly Vector2 ButtonSize = new(380, 110);
    static readonly Vector2 LinkSize = new(420, 70);
    static readonly Color LinkColor = new(0.45f, 0.72f, 1f);

    public static IEnumerable<float> Build(Scene scene)
    {
        Backdrop();
        FrameTimeOverlayBuilder.Build();
        var root = new GameObject("AdsPlugin");
        var facade = root.AddComponent<AdsPluginScript>();
        facade.screenOrientation = AdOrientation.LandscapeLeft;
        facade.privacyPolicyURL = PrivacyPolicyUrl;
        root.AddComponent<Admob>();
        yield return 0.3f;

        var canvas = UiKit.Canvas("AdsCanvas", AdsCanvasOrder);
        canvas.transform.SetParent(root.transform, false);
        facade.consentDialog = ConsentDialog(canvas, facade);
        facade.privacyDialog = PrivacyDialog(canvas);
        facade.rewardedNoAvailablePopup = RewardedNoAvailablePopup(canvas);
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
        // The designers store the built-in defaults: a run whose fetch changes nothing still has every ad kind on.
        Child(root, "RemoteControl").AddComponent<RemoteControl>().SetBuiltInDefaults();
        yield return 1f;
    }

    /// <summary>The title on a dark evening colour, seen behind the consent dialog; it goes with the start scene.</summary>
    static void Backdrop()
    {
        SceneKit.MainCamera(new Color(0.09f, 0.1f, 0.16f));
        var canvas = UiKit.Canvas("StartCanvas");
        // Above and below the dialog's card, so the name shows around it.
        var title = UiKit.Label("Title", canvas, "FERAL CITY", Theme.TitleSize * 2, Theme.Gold, UiKit.Top, new Vector2(0, -30), new Vector2(1600, 170));
        title.fontStyle = FontStyle.Bold;
        UiKit.Label("Tagline", canvas, "The wild is back in town", Theme.HeadingSize, Theme.TextLight, UiKit.Bottom, new Vector2(0, 70),
            new Vector2(1600, 80));
    }

    static GameObject ConsentDialog(Canvas canvas, AdsPluginScript facade)
    {
        var dialog = UiKit.Dialog("ConsentDialog", canvas.transform, DialogSize, "Your privacy", out var card);
        Body(card, ConsentText);
        PolicyLink(card);
        var decline = UiKit.Button("DeclineButton", card, "Decline", facade, nameof(AdsPluginScript.DoNotAcceptGDPR), UiKit.Bottom, new Vector2(-210, 50),
            ButtonSize, Theme.Muted);
        UiKit.Button("AcceptButton", card, "Accept", facade, nameof(AdsPluginScript.AcceptedGDPR), UiKit.Bottom, new Vector2(210, 50), ButtonSize,
            Theme.Success);
        // A stray Return or A gives no consent, and opens no browser on the policy link.
        MenuWidgets.MainAction(dialog, decline);
        dialog.SetActive(false);
        return dialog;
    }

    static GameObject PrivacyDialog(Canvas canvas)
    {
        var dialog = UiKit.Dialog("PrivacyDialog", canvas.transform, DialogSize, "Privacy", out var card);
        Body(card, PrivacyText);
        PolicyLink(card);
        var closer = dialog.AddComponent<PanelCloser>();
        var close = UiKit.Button("CloseButton", card, "Close", closer, nameof(PanelCloser.Close), UiKit.Bottom, new Vector2(0, 50), ButtonSize);
        MenuWidgets.MainAction(dialog, MenuWidgets.ClosedByBack(close));
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A notice over the lower screen that lets taps through; the facade hides it after a moment.</summary>
    static GameObject RewardedNoAvailablePopup(Canvas canvas)
    {
        var frame = UiKit.Icon("RewardedNoAvailablePopup", canvas, ImageShape.RoundedRectangle, Theme.PanelEdge, UiKit.Bottom,
            new Vector2(0, 170), new Vector2(1012, 172));
        frame.cornerRadius = 30f;
        frame.raycastTarget = false;
        var card = UiKit.Icon("Card", frame, ImageShape.RoundedRectangle, Theme.Panel, UiKit.Center, Vector2.Zero, new Vector2(1000, 160));
        card.cornerRadius = 26f;
        card.raycastTarget = false;
        UiKit.Label("Title", card, "No video right now", Theme.HeadingSize, Theme.Gold, UiKit.Top, new Vector2(0, -14), new Vector2(940, 64)).raycastTarget =
            false;
        UiKit.Label("Message", card, "Please try again in a moment.", Theme.BodySize, Theme.TextLight, UiKit.Bottom, new Vector2(0, 20),
            new Vector2(940, 56)).raycastTarget = false;
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    static void Body(RectTransform card, string text) =>
        UiKit.Label("Message", card, text, Theme.BodySize, Theme.TextLight, UiKit.Top, new Vector2(0, -120), new Vector2(DialogSize.X - 120, 230),
            TextAnchor.UpperCenter);

    /// <summary>"Privacy Policy" as an underlined link; the button on its object makes the link component open the policy.</summary>
    static void PolicyLink(RectTransform card)
    {
        var button = UiKit.Place(UiFactory.CreateButton("PrivacyPolicyLink", card.transform, "Privacy Policy", LinkSize, Color.clear, LinkColor), UiKit.Top,
            new Vector2(0, -345), LinkSize);
        var label = button.transform.GetChild(0).GetComponent<Text>();
        label.fontSize = Theme.BodySize;
        var underline = UiKit.Icon("Underline", button, ImageShape.Rectangle, LinkColor, UiKit.Bottom, new Vector2(0, 8), new Vector2(250, 3));
        underline.raycastTarget = false;
        var link = button.gameObject.AddComponent<LinkText>();
        link.isPrivacyPolicy = true;
        button.onClick.AddPersistentListener(link, nameof(LinkText.OpenLink));
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
