/*
 * Follows the facade over several calls and launches. The rhythm test records what each of nine
 * interstitial calls led to and compares the joined record with a pattern. The popup test makes
 * the networks fail and watches both the popup's lifetime and the loads it sets off. The consent
 * test runs two worlds in a row, the second keeping the stored preferences, to stand for two
 * launches of the game.
 */
using FeralCity.Services;
using static FeralCity.Game.Tests.Ads.AdReadiness;

namespace FeralCity.Game.Tests.Ads;

/// <summary>The interstitial rhythm, the rewarded-not-available popup, and the consent step of the first launch.</summary>
public class FacadeRhythmTests
{
    // Per call: "open" when the app-open ad showed, "admob" for an AdMob interstitial, "unity" when Unity Ads was asked.
    [Theory]
    [InlineData(0, 1, 2, "open|admob|admob|admob|open|admob|admob|admob|open")]
    [InlineData(1, 2, 0, "open+unity|unity|unity|unity|open+unity|unity|unity|unity|open+unity")]
    public void App_open_on_calls_1_5_9_and_the_sixth_row_on_every_call(int admob, int appLovin, int unity, string expected)
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        var rig = Prepare(world, AdKind.Interstitial, []);
        rig.SetInterstitialPriorities(admob, appLovin, unity);
        rig.admob.LoadAd();
        var calls = new List<string>();
        for (var call = 1; call <= 9; call++)
        {
            // Waits until the previous ad has gone and the candidates are ready again, so a call's
            // result depends on the rhythm and not on load times.
            world.StepUntil(() => AdDisplay.FullScreen is null && rig.admob.IsAdAvailable && rig.facade.IsinterstitailaAvailable()
                                  && rig.unityInterstitial.interstitialLoded);
            // Unity's part is read from the log because on calls 1, 5 and 9 the app-open ad holds
            // the screen. Comparing counts before and after ties the line to this call.
            var unityAsked = log.Count("Showing Ad: Interstitial_Android");
            rig.facade.ShowInterstitial();
            var shown = AdDisplay.FullScreen;
            var parts = new List<string>();
            if (shown is { Network: AdNetwork.AdMob, Kind: AdKind.AppOpen }) parts.Add("open");
            if (shown is { Network: AdNetwork.AdMob, Kind: AdKind.Interstitial }) parts.Add("admob");
            if (log.Count("Showing Ad: Interstitial_Android") > unityAsked) parts.Add("unity");
            calls.Add(string.Join("+", parts));
        }
        Assert.Equal(expected, string.Join("|", calls));
        Assert.Equal(9, rig.facade.adCounter);
    }

    [Fact]
    public void No_ready_rewarded_network_shows_the_popup_for_2_5_seconds_and_requests_new_loads()
    {
        using var world = new AdWorld(AdWorld.Failing);
        using var log = new LogCapture();
        var rig = Prepare(world, AdKind.Rewarded, [AdNetwork.AdMob, AdNetwork.AppLovin, AdNetwork.UnityAds]);
        rig.SetRewardedPriorities(0, 1, 2);
        // Waits for AppLovin's first failure, so that one more attempt can be told apart from the
        // initial load.
        world.StepUntil(() => rig.appLovin.rewardedRetryAttempt == 1);
        var admobLoads = log.Count("Rewarded Ad Unity id = ");
        var appLovinFailures = rig.appLovin.rewardedRetryAttempt;

        rig.facade.ShowRewardedAd();

        Assert.True(rig.popup.activeSelf);
        Assert.Equal(1, log.Count("Rewarded ad is not ready yet"));
        Assert.Equal(admobLoads + 1, log.Count("Rewarded Ad Unity id = "));
        world.Step(2);
        // AdMob's new load is logged within the call; AppLovin's is seen by its failure, which
        // takes a frame or so to arrive.
        Assert.Equal(appLovinFailures + 1, rig.appLovin.rewardedRetryAttempt);
        // 2 + 138 = 140 frames is about 2.33 s at 60 frames a second, with the popup still up; ten
        // more reach 2.5 s.
        world.Step(138);
        Assert.True(rig.popup.activeSelf);
        world.Step(10);
        Assert.False(rig.popup.activeSelf);
        Assert.Null(AdDisplay.FullScreen);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void First_launch_asks_for_consent_before_the_splash_and_the_answer_counts_from_the_next_launch(bool accept, int stored, bool nextLaunchConsent)
    {
        using (var world = new AdWorld())
        {
            // Build, unlike BuildReturning, starts without a stored consent answer, so the dialog
            // appears.
            var rig = AdRig.Build();
            world.Step();
            Assert.True(rig.consentDialog.activeSelf);
            Assert.Equal(1, PlayerPrefs.GetInt("GDPRShown"));
            // Without an answer the game must stay where it is, however long the player waits; 60
            // frames stand for that here.
            world.Step(60);
            Assert.NotEqual(AdWorld.SplashScene, SceneManager.GetActiveScene().name);

            if (accept) rig.facade.AcceptedGDPR();
            else rig.facade.DoNotAcceptGDPR();
            world.Step(3);

            Assert.False(rig.consentDialog.activeSelf);
            Assert.Equal(stored, PlayerPrefs.GetInt("consent"));
            Assert.Equal(AdWorld.SplashScene, SceneManager.GetActiveScene().name);
            // The answer is stored at once, but the static flag stays false for the rest of this
            // launch even after accepting.
            Assert.False(AdsPluginScript.userConsent);
        }
        // keepPrefs carries the stored answer into the second launch, which skips the dialog and
        // takes its consent from there.
        using (var world = new AdWorld(keepPrefs: true))
        {
            var rig = AdRig.Build();
            world.Step(3);
            Assert.False(rig.consentDialog.activeSelf);
            Assert.Equal(AdWorld.SplashScene, SceneManager.GetActiveScene().name);
            Assert.Equal(nextLaunchConsent, AdsPluginScript.userConsent);
        }
    }
}
