/*
 * Proves the order by elimination. For each arrangement a loop passes Prepare the networks ahead
 * of position first as not ready, so the one at that position must serve. The three ordered tests
 * do this for banners, interstitials and rewarded ads, and the last feeds in values that form no
 * arrangement. Priorities are passed as AdMob, AppLovin, Unity Ads, while the expected array lists
 * networks in the order they are tried.
 */
using FeralCity.Services;
using static FeralCity.Game.Tests.Ads.AdReadiness;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// Each ad kind tries the networks in the order of their priority values and shows the first ready one; for every
/// arrangement of 0, 1, 2 each network in turn is made the first ready one. Other values ask no network.
/// </summary>
public class FacadePriorityTests
{
    /// <summary>Every arrangement of the priority values 0, 1, 2 and the order of networks it asks for.</summary>
    public static TheoryData<int, int, int, AdNetwork[]> Arrangements => new()
    {
        { 0, 1, 2, [AdNetwork.AdMob, AdNetwork.AppLovin, AdNetwork.UnityAds] },
        { 0, 2, 1, [AdNetwork.AdMob, AdNetwork.UnityAds, AdNetwork.AppLovin] },
        { 1, 0, 2, [AdNetwork.AppLovin, AdNetwork.AdMob, AdNetwork.UnityAds] },
        { 2, 0, 1, [AdNetwork.AppLovin, AdNetwork.UnityAds, AdNetwork.AdMob] },
        { 2, 1, 0, [AdNetwork.UnityAds, AdNetwork.AppLovin, AdNetwork.AdMob] },
        { 1, 2, 0, [AdNetwork.UnityAds, AdNetwork.AdMob, AdNetwork.AppLovin] },
    };

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Banner_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, AdNetwork[] networks)
    {
        // For priorities 0, 2, 1 the order is AdMob, Unity Ads, AppLovin. With first = 1 only
        // AdMob is held back, and the Unity banner must appear.
        for (var first = 0; first < networks.Length; first++)
        {
            // Disposed at the end of each pass, so no ad or readiness carries over to the next
            // one.
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Banner, networks[..first]);
            rig.SetBannerPriorities(admob, appLovin, unity);
            rig.facade.ShowBanner();
            world.Step(5);
            Assert.Equal([networks[first]], BannersOnScreen());
        }
    }

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Interstitial_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, AdNetwork[] networks)
    {
        for (var first = 0; first < networks.Length; first++)
        {
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Interstitial, networks[..first]);
            rig.SetInterstitialPriorities(admob, appLovin, unity);
            // The facade shows an app-open ad on the first call of every four; starting the
            // counter at 1 makes this the second call, which goes to the interstitials.
            rig.facade.adCounter = 1;
            rig.facade.ShowInterstitial();
            // Read without stepping a frame: the ad is on screen by the time the call returns.
            Assert.Equal((networks[first], AdKind.Interstitial), (AdDisplay.FullScreen?.Network, AdDisplay.FullScreen?.Kind));
        }
    }

    [Theory]
    [MemberData(nameof(Arrangements))]
    public void Rewarded_ad_comes_from_the_first_ready_network_in_priority_order(int admob, int appLovin, int unity, AdNetwork[] networks)
    {
        for (var first = 0; first < networks.Length; first++)
        {
            using var world = new AdWorld();
            var rig = Prepare(world, AdKind.Rewarded, networks[..first]);
            rig.SetRewardedPriorities(admob, appLovin, unity);
            rig.facade.ShowRewardedAd();
            Assert.Equal((networks[first], AdKind.Rewarded), (AdDisplay.FullScreen?.Network, AdDisplay.FullScreen?.Kind));
            // The popup belongs to the case where no network is ready, so a later network stepping
            // in must not raise it.
            Assert.False(rig.popup.activeSelf);
        }
    }

    /// <summary>
    /// The rows cover ties, a missing 0, and values outside 0 to 2. In 0, 1, 1 even the network
    /// holding the only 0 is not asked, so the three values count as a whole.
    /// </summary>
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
            // Each network is ready here, so an empty screen can only be due to the priorities.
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
            // Unlike the case where no network is ready, invalid priorities end without a popup.
            Assert.False(rig.popup.activeSelf);
        }
    }
}
