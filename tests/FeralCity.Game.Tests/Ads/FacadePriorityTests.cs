using FeralCity.Services;
using static FeralCity.Game.Tests.Ads.AdReadiness;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// Each ad kind tries the networks in the order of their priority values and shows the first ready one; for every
/// arrangement of 0, 1, 2 each network in turn is made the first ready one. Other values ask no network.
/// </summary>
public class FacadePriorityTests
{
    [Theory]
    [InlineData(0, 2, 1, "AdMob,UnityAds,AppLovin")]
    [InlineData(0, 1, 2, "AdMob,AppLovin,UnityAds")]
    [InlineData(1, 2, 0, "UnityAds,AdMob,AppLovin")]
    [InlineData(2, 1, 0, "UnityAds,AppLovin,AdMob")]
    [InlineData(2, 0, 1, "AppLovin,UnityAds,AdMob")]
    [InlineData(1, 0, 2, "AppLovin,AdMob,UnityAds")]
    public void Banner_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, string order)
    {
        var networks = ParseOrder(order);
        for (var first = 0; first < networks.Length; first++)
        {
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Banner, networks[..first]);
            rig.SetBannerPriorities(admob, appLovin, unity);
            rig.facade.ShowBanner();
            world.Step(5);
            Assert.Equal([networks[first]], BannersOnScreen());
        }
    }

    [Theory]
    [InlineData(0, 1, 2, "AdMob,AppLovin,UnityAds")]
    [InlineData(0, 2, 1, "AdMob,UnityAds,AppLovin")]
    [InlineData(1, 0, 2, "AppLovin,AdMob,UnityAds")]
    [InlineData(2, 0, 1, "AppLovin,UnityAds,AdMob")]
    [InlineData(2, 1, 0, "UnityAds,AppLovin,AdMob")]
    [InlineData(1, 2, 0, "UnityAds,AdMob,AppLovin")]
    public void Interstitial_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, string order)
    {
        var networks = ParseOrder(order);
        for (var first = 0; first < networks.Length; first++)
        {
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Interstitial, networks[..first]);
            rig.SetInterstitialPriorities(admob, appLovin, unity);
            rig.facade.adCounter = 1;
            rig.facade.ShowInterstitial();
            Assert.Equal((networks[first], AdKind.Interstitial), (AdDisplay.FullScreen?.Network, AdDisplay.FullScreen?.Kind));
        }
    }

    [Theory]
    [InlineData(0, 1, 2, "AdMob,AppLovin,UnityAds")]
    [InlineData(0, 2, 1, "AdMob,UnityAds,AppLovin")]
    [InlineData(1, 0, 2, "AppLovin,AdMob,UnityAds")]
    [InlineData(2, 0, 1, "AppLovin,UnityAds,AdMob")]
    [InlineData(2, 1, 0, "UnityAds,AppLovin,AdMob")]
    [InlineData(1, 2, 0, "UnityAds,AdMob,AppLovin")]
    public void Rewarded_ad_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, string order)
    {
        var networks = ParseOrder(order);
        for (var first = 0; first < networks.Length; first++)
        {
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Rewarded, networks[..first]);
            rig.SetRewardedPriorities(admob, appLovin, unity);
            rig.facade.ShowRewardedAd();
            Assert.Equal((networks[first], AdKind.Rewarded), (AdDisplay.FullScreen?.Network, AdDisplay.FullScreen?.Kind));
            Assert.False(rig.popup.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(-1, 0, 1)]
    public void Values_that_are_no_arrangement_ask_no_network(int admob, int appLovin, int unity)
    {
        using (var world = new AdWorld())
        {
            var rig = Prepare(world, AdKind.Banner, []);
            rig.SetBannerPriorities(admob, appLovin, unity);
            rig.facade.ShowBanner();
            world.Step(5);
            Assert.Empty(BannersOnScreen());
        }
        using (var world = new AdWorld())
        {
            var rig = Prepare(world, AdKind.Interstitial, []);
            rig.SetInterstitialPriorities(admob, appLovin, unity);
            rig.facade.adCounter = 1;
            rig.facade.ShowInterstitial();
            Assert.Null(AdDisplay.FullScreen);
        }
        using (var world = new AdWorld())
        {
            var rig = Prepare(world, AdKind.Rewarded, []);
            rig.SetRewardedPriorities(admob, appLovin, unity);
            rig.facade.ShowRewardedAd();
            world.Step(5);
            Assert.Null(AdDisplay.FullScreen);
            Assert.False(rig.popup.activeSelf);
        }
    }
}
