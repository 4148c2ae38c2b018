/*
 * Both tests register a two-scene build list, load the start scene and work with the
 * AdsPluginScript instance it creates. Accepting consent moves the game to the splash scene, and
 * the same facade reference is used on both sides of that change. The first test calls the facade
 * directly and goes on to a banner. The second presses the dialogs' own buttons through
 * UiAutomation, with a recording opener in place of the one that opens links.
 */
using FeralCity.Content.Scenes;
using FeralCity.Engine.UI;
using FeralCity.Services;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

public class StartSceneTests
{
    [Fact]
    public void The_start_scene_wires_the_facade_asks_for_consent_and_hands_over_to_the_splash()
    {
        using var world = new AdWorld();
        SceneManager.SetBuildList(
        [
            new SceneDefinition(0, StartSceneBuilder.SceneName, StartSceneBuilder.Build),
            new SceneDefinition(1, AdWorld.SplashScene, _ => [1f]),
        ]);
        SceneManager.LoadSceneAsync(0);
        world.StepUntil(() => SceneManager.GetActiveScene().name == StartSceneBuilder.SceneName);
        world.Step(2);

        var facade = AdsPluginScript.Instance;
        Assert.NotNull(facade.admob);
        Assert.NotNull(facade.unityAdsController.bannerAds);
        Assert.NotNull(facade.appLovinManager);
        Assert.NotNull(facade.remoteControl);
        Assert.True(facade.consentDialog.activeInHierarchy);

        facade.AcceptedGDPR();
        world.StepUntil(() => SceneManager.GetActiveScene().name == AdWorld.SplashScene);
        Assert.False(facade.consentDialog.activeInHierarchy);

        // Without remote settings the defaults put Unity Ads first for banners.
        world.StepUntilReal(() => RemoteConfigService.Instance.LastResponse != null, TimeSpan.FromSeconds(10));
        world.StepUntil(() => facade.unityAdsController.bannerAds.isBannerLoaded);
        facade.RequestBannerTopRight();
        world.Step(5);
        // Single also proves that no other network put up a banner of its own for the same
        // request.
        var banner = Assert.Single(AdDisplay.Ads);
        Assert.Equal((AdNetwork.UnityAds, AdScreenPosition.TopRight), (banner.Network, banner.Position));
    }

    /// <summary>
    /// Keeps the addresses in the order they were asked for and opens nothing, so a test can
    /// compare the whole list.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> opened = new();

        public void Open(string url) => opened.Add(url);
    }

    [Fact]
    public void The_dialogs_answer_their_buttons_and_stay_on_screen_after_the_start_scene_is_gone()
    {
        using var world = new AdWorld();
        // The opener is static state shared with later tests, so the finally block puts it back
        // even when an assertion fails.
        var previousOpener = Application.UrlOpener;
        var opener = new RecordingOpener();
        Application.UrlOpener = opener;
        try
        {
            Screen.width = 1280;
            Screen.height = 720;
            SceneManager.SetBuildList(
            [
                new SceneDefinition(0, StartSceneBuilder.SceneName, StartSceneBuilder.Build),
                new SceneDefinition(1, AdWorld.SplashScene, _ => [1f]),
            ]);
            SceneManager.LoadSceneAsync(0);
            // Until the scene has created the facade the null-conditional gives null, and null ==
            // true is false, so the wait simply goes on.
            world.StepUntil(() => AdsPluginScript.Instance?.consentDialog.activeInHierarchy == true);
            var facade = AdsPluginScript.Instance;

            Click("AcceptedGDPR");
            world.StepUntil(() => SceneManager.GetActiveScene().name == AdWorld.SplashScene);
            Assert.Equal(1, PlayerPrefs.GetInt("consent"));
            Assert.False(facade.consentDialog.activeInHierarchy);

            // The splash scene is active by now, so this dialog and the popup further down show
            // that the facade's UI outlived the scene that built it.
            facade.ShowPrivacyDialog();
            world.Step();
            Click("OpenLink");
            world.Step();
            Assert.Equal([StartSceneBuilder.PrivacyPolicyUrl], opener.opened);
            Click("Close");
            world.Step();
            Assert.False(facade.privacyDialog.activeSelf);

            facade.RewardedNotAvailable();
            world.Step();
            Assert.True(facade.rewardedNoAvailablePopup.activeInHierarchy);
            // An active object could still draw nothing, so the image's quad is checked as well.
            Assert.True(facade.rewardedNoAvailablePopup.GetComponent<Image>().rectTransform.screenQuad.visible);
        }
        finally
        {
            Application.UrlOpener = previousOpener;
        }
    }

    /// <summary>
    /// Picks the button by the operation its click calls, such as AcceptedGDPR, not by its object
    /// name or caption. A refused click fails the test with the reason UiAutomation gave.
    /// </summary>
    static void Click(string operation)
    {
        var button = UiAutomation.FindButtonCalling(operation, "");
        Assert.True(UiAutomation.TryClick(button, out var error), error);
    }
}
