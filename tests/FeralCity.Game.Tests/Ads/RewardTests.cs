/*
 * Each reward test prepares rewarded ads through AdReadiness, sets the priorities so that one
 * network wins, shows an ad through the facade and counts onRewardedAdComplete. AdDisplay tells
 * which network holds the screen and lets a test close the ad by hand. The last test drives
 * interstitial loads in half-second frames and reads the retry delays from log times. Network
 * behaviour comes from the profile in force, so that test switches profiles between failing and
 * instant loads.
 */
using System.Threading;
using FeralCity.Services;
using FeralCity.Services.AppLovin;
using static FeralCity.Game.Tests.Ads.AdReadiness;

namespace FeralCity.Game.Tests.Ads;

/// <summary>When each network pays a rewarded ad out, and that the reward event always comes on the main thread, once.</summary>
public class RewardTests
{
    [Theory]
    [InlineData(AdNetwork.AdMob, "0,1,2")]
    [InlineData(AdNetwork.AppLovin, "1,0,2")]
    [InlineData(AdNetwork.UnityAds, "1,2,0")]
    public void Every_reward_is_raised_once_on_the_main_thread(AdNetwork network, string priorities)
    {
        using var world = new AdWorld();
        var rig = Prepare(world, AdKind.Rewarded, []);
        var values = priorities.Split(',').Select(int.Parse).ToArray();
        // The network given 0 is shown first: "1,0,2" puts the zero in the second place, and
        // AppLovin takes the screen.
        rig.SetRewardedPriorities(values[0], values[1], values[2]);
        var mainThread = Environment.CurrentManagedThreadId;
        var sdkThread = -1;
        rig.admob.rewardedAd.OnUserEarnedReward += (_, _) => sdkThread = Environment.CurrentManagedThreadId;
        var raisedOn = new List<int>();
        rig.facade.onRewardedAdComplete += () => raisedOn.Add(Environment.CurrentManagedThreadId);

        rig.facade.ShowRewardedAd();
        Assert.Equal(network, AdDisplay.FullScreen?.Network);
        world.StepUntil(() => AdDisplay.FullScreen is null);
        // The extra frames leave room for a late second raise, which would add another entry to
        // the list.
        world.Step(10);

        // One comparison covers both rules: a second raise would make the list longer, and a raise
        // from another thread would put a different id in it.
        Assert.Equal([mainThread], raisedOn);
        if (network == AdNetwork.AdMob) Assert.NotEqual(mainThread, sdkThread);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Unity_Ads_pays_out_only_a_rewarded_ad_watched_to_the_end(bool watchToEnd, int rewards)
    {
        using var world = new AdWorld(AdWorld.Manual);
        using var log = new LogCapture();
        var rig = Prepare(world, AdKind.Rewarded, []);
        rig.SetRewardedPriorities(1, 2, 0);
        var raised = 0;
        rig.facade.onRewardedAdComplete += () => raised++;

        rig.facade.ShowRewardedAd();
        Assert.Equal(AdNetwork.UnityAds, AdDisplay.FullScreen?.Network);
        if (watchToEnd) world.Step(16 * 60);
        // Counted before the close, so the later difference holds only loads that follow it. A
        // paid ad is followed by one reload, an unpaid one by none.
        var loads = log.Count("Ad Loaded: Rewarded_Android");
        Assert.True(AdDisplay.CloseFullScreen());
        world.Step(10);

        Assert.Equal(rewards, raised);
        Assert.Equal(rewards, log.Count("Ad Loaded: Rewarded_Android") - loads);
    }

    [Fact]
    public void AppLovin_pays_out_on_close_once_even_when_closed_early_after_repeated_load_requests()
    {
        using var world = new AdWorld(AdWorld.Manual);
        using var log = new LogCapture();
        var rig = Prepare(world, AdKind.Rewarded, []);
        rig.SetRewardedPriorities(1, 0, 2);
        var raised = 0;
        rig.facade.onRewardedAdComplete += () => raised++;

        rig.facade.ShowRewardedAd();
        Assert.Equal(AdNetwork.AppLovin, AdDisplay.FullScreen?.Network);
        // Asking again while the ad is showing must not multiply the reward: one close still has
        // to raise the event once.
        for (var i = 0; i < 3; i++) rig.facade.CreateAndLoadRewardedAd();
        world.Step(60);
        Assert.True(AdDisplay.CloseFullScreen());
        world.Step(10);

        Assert.Equal(1, raised);
        Assert.Equal(0, log.Count("Rewarded ad received reward"));
        Assert.True(MaxSdk.IsRewardedAdReady(MedaitionSetting.maxRewardedID));
    }

    [Fact]
    public void AppLovin_backs_off_2_4_8_16_32_64_64_s_and_a_load_resets_the_delay()
    {
        const float half = 0.5f;
        using var world = new AdWorld(AdWorld.Failing);
        using var log = new TimedLog();
        // Raised to the step length so that a frame of 0.5 s is not cut short by the delta cap.
        Time.maximumDeltaTime = half;
        var rig = AdRig.BuildReturning();
        const string failed = "Interstitial failed to load with error code: NoFill";
        // Eight failures give seven gaps. They last 190 s of waiting plus 3.5 s of failure frames,
        // about 387 frames of the 1000 allowed.
        world.StepUntil(() => log.Count(failed) == 8, maxFrames: 1000, dt: half);

        // Each retry's failure arrives one frame after the retry's load.
        var failures = log.TimesOf(failed);
        // Failures 2.5 s apart mean a delay of 2.5 - 0.5 = 2 s. Multiples of 0.5 are exact in
        // binary, so the comparison needs no tolerance.
        var delays = failures.Zip(failures.Skip(1), (a, b) => b - a - half);
        Assert.Equal([2d, 4d, 8d, 16d, 32d, 64d, 64d], delays);

        AdNetworks.Use(AdNetworkProfile.Instant);
        // The pending retry may be 64 s away, which is 128 frames at this step, so 200 are enough
        // to reach the load that clears the counter.
        world.StepUntil(() => rig.appLovin.interstitialRetryAttempt == 0, maxFrames: 200, dt: half);
        AdNetworks.Use(AdWorld.Failing);
        rig.appLovin.LoadInterstitial();
        world.StepUntil(() => log.Count(failed) == 10, maxFrames: 200, dt: half);
        var afterReset = log.TimesOf(failed);
        // Indexes 8 and 9 are the ninth and tenth failures, the first two after the successful
        // load, so their gap is the first delay of a new series.
        Assert.Equal(2d, afterReset[9] - afterReset[8] - half);
    }
}
