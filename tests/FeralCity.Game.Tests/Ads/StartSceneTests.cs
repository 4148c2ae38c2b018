using FeralCity.Content.Scenes;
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
        var banner = Assert.Single(AdDisplay.Ads);
        Assert.Equal((AdNetwork.UnityAds, AdScreenPosition.TopRight), (banner.Network, banner.Position));
    }
}
