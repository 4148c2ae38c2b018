/*
 * Exercises the facade's banner calls with all three networks present. Prepare builds the rig and
 * takes the networks that must not be ready, so an empty list leaves each one able to serve. The
 * tests then set priorities, where 0 is asked first, call the facade, step some frames for the
 * banner to appear and read network and position from AdDisplay. Changing the priorities between
 * calls is how a test chooses which network acts next.
 */
using FeralCity.Services;
using FeralCity.Services.UnityAds;
using static FeralCity.Game.Tests.Ads.AdReadiness;

namespace FeralCity.Game.Tests.Ads;

/// <summary>Where each banner request puts the banner of whichever network serves it, when AdMob counts as ready, and hiding.</summary>
public class FacadeBannerTests
{
    /// <summary>
    /// Each row gives the named network priority 0, so it is the one expected to serve.
    /// </summary>
    static readonly (AdNetwork Network, int AdMob, int AppLovin, int Unity)[] EachNetworkFirst =
    [
        (AdNetwork.AdMob, 0, 1, 2),
        (AdNetwork.AppLovin, 1, 0, 2),
        (AdNetwork.UnityAds, 1, 2, 0),
    ];

    [Theory]
    [InlineData(nameof(AdsPluginScript.RequestBannerTop), BannerPosition.Top, AdScreenPosition.TopCenter)]
    [InlineData(nameof(AdsPluginScript.RequestBannerTopLeft), BannerPosition.Topleft, AdScreenPosition.TopLeft)]
    [InlineData(nameof(AdsPluginScript.RequestBannerTopRight), BannerPosition.Topright, AdScreenPosition.TopRight)]
    [InlineData(nameof(AdsPluginScript.RequestBannerBottomLeft), BannerPosition.Bottomleft, AdScreenPosition.BottomLeft)]
    [InlineData(nameof(AdsPluginScript.RequestBannerBottomRight), BannerPosition.Bottomright, AdScreenPosition.BottomRight)]
    [InlineData(nameof(AdsPluginScript.RequestBannerBottom), BannerPosition.Bottom, AdScreenPosition.BottomCenter)]
    public void Each_banner_request_places_the_serving_networks_banner_there(string request, BannerPosition recorded, AdScreenPosition expected)
    {
        foreach (var (network, admob, appLovin, unity) in EachNetworkFirst)
        {
            // A new world for each network, so that Assert.Single does not count a banner left by
            // the previous pass.
            using var world = new AdWorld(AdWorld.Manual);
            var rig = Prepare(world, AdKind.Banner, []);
            rig.SetBannerPriorities(admob, appLovin, unity);

            // The theory passes method names, so the facade method is called by reflection; nameof
            // keeps the names in step with renames.
            typeof(AdsPluginScript).GetMethod(request)!.Invoke(rig.facade, null);
            world.Step(5);

            var banner = Assert.Single(AdDisplay.Ads);
            Assert.Equal((network, expected), (banner.Network, banner.Position));
            Assert.Equal(recorded, rig.facade.bannerPosition);
        }
    }

    /// <summary>
    /// AdMob's banner counts as ready as soon as it can be requested. The facade does not fall
    /// through to AppLovin, and the screen stays empty until AdMob's load completes.
    /// </summary>
    [Fact]
    public void AdMob_first_shows_its_banner_still_loading_even_when_AppLovin_has_one_loaded()
    {
        using var world = new AdWorld(AdNetworkProfile.Default);
        var rig = Prepare(world, AdKind.Banner, [AdNetwork.AdMob]);
        rig.SetBannerPriorities(0, 1, 2);
        Assert.True(rig.appLovin.bannerLoaded);

        rig.facade.RequestBannerTopRight();
        Assert.False(rig.admob.bannerLoaded);
        Assert.Empty(BannersOnScreen());
        world.StepUntil(() => rig.admob.bannerLoaded);
        world.Step();

        Assert.Equal([AdNetwork.AdMob], BannersOnScreen());
    }

    [Fact]
    public void HideBanner_takes_every_networks_banner_down_without_destroying_it()
    {
        using var world = new AdWorld(AdWorld.Manual);
        var rig = Prepare(world, AdKind.Banner, []);
        // Three rounds bring up one banner from each network: Unity Ads first, then AppLovin, then
        // AdMob. A later round leaves the earlier banners up.
        rig.SetBannerPriorities(2, 1, 0);
        rig.facade.RequestBannerTopRight();
        rig.SetBannerPriorities(1, 0, 2);
        rig.facade.ShowBanner();
        rig.SetBannerPriorities(0, 1, 2);
        rig.facade.ShowBanner();
        world.Step(5);
        Assert.Equal([AdNetwork.AdMob, AdNetwork.AppLovin, AdNetwork.UnityAds], BannersOnScreen().Order());

        rig.facade.HideBanner();
        world.Step(5);
        Assert.Empty(AdDisplay.Ads);
        // The hidden Unity banner is still loaded, which is why it can be back on screen a single
        // frame after the next ShowBanner.
        Assert.True(Advertisement.Banner.IsLoaded);

        rig.SetBannerPriorities(1, 2, 0);
        rig.facade.ShowBanner();
        world.Step();
        Assert.Equal([AdNetwork.UnityAds], BannersOnScreen());
    }

    [Fact]
    public void Unity_Ads_banner_is_skipped_until_its_SDK_is_up_and_ready_within_a_second_after()
    {
        using var world = new AdWorld(AdWorld.Manual);
        // A fixed latency of 3 s holds back the Unity SDK's start, while the other two networks
        // keep the manual profile.
        AdNetworks.Use(AdNetwork.UnityAds, AdWorld.Manual with { MinLatency = 3.0, MaxLatency = 3.0 });
        var rig = AdRig.BuildReturning();
        rig.SetBannerPriorities(1, 2, 0);
        world.Step(30);
        Assert.False(Advertisement.IsInitialized);
        Assert.False(rig.unityBanner.isBannerLoaded);

        // Unity Ads has priority 0 but is not up, so the request goes on to AdMob with priority 1.
        rig.facade.RequestBannerTopRight();
        world.Step(5);
        Assert.Equal([AdNetwork.AdMob], BannersOnScreen());

        world.StepUntil(() => Advertisement.IsInitialized);
        var initialisedAt = Time.time;
        world.StepUntil(() => rig.unityBanner.isBannerLoaded);
        // The extra frame is allowed because a change is seen only at a frame boundary.
        Assert.InRange(Time.time - initialisedAt, 0f, 1f + AdWorld.Frame);
    }
}
