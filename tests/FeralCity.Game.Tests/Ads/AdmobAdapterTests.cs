/*
 * Drives the AdMob adapter against a simulated ad network that a test advances frame by frame. A
 * test creates an AdWorld with the network behaviour it wants, builds the rig, steps a frame, then
 * requests or shows ads. It judges the outcome by the adapter's fields and counters, by what
 * AdDisplay has on screen and by logged lines with their times. Failures and Request translate an
 * ad kind into its counter and its load call, which lets one theory cover four kinds.
 */
using FeralCity.Services;
using FeralCity.Services.AdMob;

namespace FeralCity.Game.Tests.Ads;

/// <summary>AdMob's request extra, its retry arithmetic with id rotation and giving up, and the app-open ad's lifetime.</summary>
public class AdmobAdapterTests
{
    // Half-second frames: every retry delay is a whole number of frames, so measured delays are exact.
    const float Half = 0.5f;

    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void Requests_carry_npa_by_consent_except_app_open(bool consent, string npa)
    {
        using var world = new AdWorld();
        var rig = AdRig.BuildReturning();
        world.Step();
        // Consent is static and set after the first frame, so that a value read at startup cannot
        // overwrite it before the requests are built.
        AdsPluginScript.userConsent = consent;

        rig.admob.RequestBannerTopRight();
        rig.admob.RequestInit(0);
        rig.admob.CreateAndLoadRewardedAd();
        rig.admob.LoadAd();
        // The app-open ad is null until its load has been answered, so its request can be
        // inspected only after this wait.
        world.StepUntil(() => rig.admob.ad != null);

        Assert.Equal(npa, rig.admob.bannerView.Request.Extras["npa"]);
        Assert.Equal(npa, rig.admob.interstitialAd.Request.Extras["npa"]);
        Assert.Equal(npa, rig.admob.rewardedAd.Request.Extras["npa"]);
        Assert.Empty(rig.admob.ad.Request.Extras);
        Assert.Equal(rig.admob.testDevices, MobileAds.RequestConfiguration.TestDeviceIds);
    }

    [Fact]
    public void A_failing_banner_is_retried_after_2_4_8_16_32_64_s_on_the_next_id_each_time()
    {
        using var world = new AdWorld(AdWorld.Failing);
        using var log = new TimedLog();
        // The engine caps the time one frame may cover; with a cap below half a second the steps
        // would be cut short and the delays would not come out exact.
        Time.maximumDeltaTime = Half;
        var rig = AdRig.BuildReturning();
        world.Step();
        var ids = new List<string>();
        rig.admob.RequestBannerTopRight();
        var current = rig.admob.bannerView;
        ids.Add(current.AdUnitId);
        // Seven ids are the first request plus six retries. A retry creates a new banner view, so
        // a changed reference marks it even when the id repeats.
        while (ids.Count < 7)
        {
            world.Step(1, Half);
            if (ReferenceEquals(rig.admob.bannerView, current)) continue;
            current = rig.admob.bannerView;
            ids.Add(current.AdUnitId);
        }

        var failures = log.TimesOf("HandleFailedToReceiveAd event received with message: ");
        var requests = log.TimesOf("**************Baner Loaded*************");
        // Each delay runs from failure i to request i + 1, which leaves out the time the network
        // takes to fail.
        var delays = Enumerable.Range(0, 6).Select(i => requests[i + 1] - failures[i]);
        Assert.Equal([2d, 4d, 8d, 16d, 32d, 64d], delays);
        var banners = MedaitionSetting.admobBannerAdId;
        // The ids wrap after three, so the seventh request, at index 6, is back on banners[0].
        Assert.Equal([banners[0], banners[1], banners[2], banners[0], banners[1], banners[2], banners[0]], ids);
    }

    public static TheoryData<AdKind, string> Kinds => new()
    {
        { AdKind.Banner, null },
        { AdKind.Interstitial, "Interstitail is not available Right Now" },
        { AdKind.Rewarded, "Rewarded is not available Right Now" },
        { AdKind.AppOpen, "Appopen is not available Right Now" },
    };

    /// <summary>
    /// Twenty failures are each followed by a retry and the 21st by none. The banner gives up
    /// without a message, hence its null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_21st_failure_schedules_no_retry_and_gives_up(AdKind kind, string giveUp)
    {
        using var world = new AdWorld(AdWorld.Failing);
        using var log = new TimedLog();
        Time.maximumDeltaTime = Half;
        var rig = AdRig.BuildReturning();
        world.Step();
        var admob = rig.admob;
        var failures = Failures(admob, kind);
        Request(admob, kind);

        // 1022 s is 2 + 4 + 8 + 16 + 32 + 64 = 126 s and then 14 more delays of 64 s = 896 s. That
        // takes 2044 half-second frames plus one for each answer, well within the limit of 4300.
        world.StepUntil(() => failures() == 21, maxFrames: 2100 * 2 + 100, dt: Half);
        // The 20 delays add up to 1022 s; each failure arrives one frame after the load it answers.
        var gaveUpAt = Time.timeAsDouble;
        // Measured from the first failure, so 20 retries add 20 answer frames of 0.5 s: 1032 s in
        // total. The app-open ad logs its failures in different words.
        Assert.Equal(1022d + 20 * Half, gaveUpAt - log.TimesOf(kind == AdKind.AppOpen ? "Failed to load the ad." : "event received with message: ")[0]);
        // 200 frames are 100 s, longer than the longest delay of 64 s, so a retry still pending
        // would show up as a 22nd failure.
        world.Step(200, Half);

        Assert.Equal(21, failures());
        Assert.Equal(giveUp is null ? 0 : 1, log.Count("not available Right Now"));
        if (giveUp is not null) Assert.Equal(1, log.Count(giveUp));
        Assert.Equal(kind == AdKind.Interstitial, admob.isInterstitialStopped);
        Assert.Equal(kind == AdKind.Rewarded, admob.isRewardedStopped);
        Assert.Equal(kind == AdKind.AppOpen, admob.appOpenStopped);
        // Once stopped, the interstitial ignores a request through the facade: neither the counter
        // nor the failure log moves.
        if (kind == AdKind.Interstitial)
        {
            var handled = log.Count("HandleInterstitialFailedToLoad");
            rig.facade.RequestInterstitial();
            world.Step(5, Half);
            Assert.Equal(21, failures());
            Assert.Equal(handled, log.Count("HandleInterstitialFailedToLoad"));
        }
        // The banner has no stop flag, so a new request still loads and fails once more, and that
        // 22nd failure schedules no retry either.
        if (kind == AdKind.Banner)
        {
            rig.facade.RequestBannerTopRight();
            world.Step(200, Half);
            Assert.Equal(22, failures());
        }
    }

    [Theory]
    [InlineData(AdKind.Banner, 0)]
    [InlineData(AdKind.Interstitial, 0)]
    [InlineData(AdKind.Rewarded, 3)]
    [InlineData(AdKind.AppOpen, 3)]
    public void A_successful_load_resets_the_banner_and_interstitial_counters_only(AdKind kind, int afterSuccess)
    {
        using var world = new AdWorld(AdWorld.Failing);
        Time.maximumDeltaTime = Half;
        var rig = AdRig.BuildReturning();
        world.Step();
        var admob = rig.admob;
        var failures = Failures(admob, kind);
        // Three kinds raise a flag when loaded; for the app-open ad, the ad object itself is the
        // sign.
        Func<bool> loaded = kind switch
        {
            AdKind.Banner => () => admob.bannerLoaded,
            AdKind.Interstitial => () => admob.initLoaded,
            AdKind.Rewarded => () => admob.rewardedLoaded,
            _ => () => admob.ad != null,
        };
        Request(admob, kind);
        world.StepUntil(() => failures() == 3, dt: Half);
        // The third failure has already scheduled a retry, and with the network now answering well
        // that retry is the load that succeeds.
        AdNetworks.Use(AdNetworkProfile.Instant);
        world.StepUntil(loaded, dt: Half);

        Assert.Equal(afterSuccess, failures());
    }

    /// <summary>
    /// 239 minutes is one minute short of the limit; 240 minutes is exactly 4 hours and already
    /// counts as expired.
    /// </summary>
    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void An_app_open_ad_is_shown_for_strictly_less_than_4_hours(int minutesOld, bool shown)
    {
        using var world = new AdWorld(AdWorld.Manual);
        using var log = new LogCapture();
        var clock = new FakeUtcClock();
        var rig = AdRig.BuildReturning();
        // Set before the load, so that the load time and the later age check come from the same
        // clock.
        rig.admob.clock = clock;
        world.Step();
        rig.admob.LoadAd();
        world.StepUntil(() => rig.admob.ad != null);
        var loaded = rig.admob.ad;
        clock.Now += TimeSpan.FromMinutes(minutesOld);

        rig.admob.ShowAdIfAvailable();
        world.Step(10);

        Assert.Equal(shown, AdDisplay.IsOnScreen(AdNetwork.AdMob, AdKind.AppOpen));
        // An expired ad is not replaced by the show request either: the same object stays in the
        // field and no second load is logged.
        if (shown) return;
        Assert.Same(loaded, rig.admob.ad);
        Assert.Equal(1, log.Count("App Open Ad Unity id = "));
    }

    [Fact]
    public void A_closed_interstitial_puts_back_the_time_scale_it_opened_at_and_loads_the_next_on_the_same_id()
    {
        using var world = new AdWorld(AdWorld.Manual);
        var rig = AdReadiness.Prepare(world, AdKind.Interstitial, []);
        var shown = rig.admob.interstitialAd;
        Time.timeScale = 0f;
        rig.admob.ShowInterstitial();
        world.Step(3);
        // Changed while the ad is open, so the 0 expected after closing can only come from the
        // value held at the moment of opening.
        Time.timeScale = 1f;

        Assert.True(AdDisplay.CloseFullScreen());
        world.Step(3);

        Assert.Equal(0f, Time.timeScale);
        Assert.NotSame(shown, rig.admob.interstitialAd);
        Assert.True(shown.IsDestroyed);
        // After a normal close the ad unit id stays the same, whereas a failed load moves on to
        // the next id.
        Assert.Equal(shown.AdUnitId, rig.admob.interstitialAd.AdUnitId);
    }

    [Fact]
    public void An_app_open_ad_on_screen_is_not_shown_again_and_its_dismissal_loads_one_new_ad()
    {
        using var world = new AdWorld(AdWorld.Manual);
        using var log = new LogCapture();
        var rig = AdRig.BuildReturning();
        world.Step();
        rig.admob.LoadAd();
        world.StepUntil(() => rig.admob.ad != null);
        rig.admob.ShowAdIfAvailable();
        world.Step(3);
        Assert.True(rig.admob.isShowingAd);

        // The repeated request has to stop in the adapter; if it reached the network, a failure to
        // present would be logged.
        rig.admob.ShowAdIfAvailable();
        world.Step(3);
        Assert.Equal(0, log.Count("Failed to present the ad"));
        Assert.True(AdDisplay.CloseFullScreen());
        world.StepUntil(() => rig.admob.ad != null);
        world.Step(3);

        Assert.Equal(1, log.Count("Displayed app open ad"));
        Assert.Equal(1, log.Count("Closed app open ad"));
        // One load came from the test and one from the dismissal.
        Assert.Equal(2, log.Count("App Open Ad Unity id = "));
        Assert.False(rig.admob.isShowingAd);
    }

    /// <summary>
    /// Returns a delegate rather than a number, so each call reads the counter as it stands at that
    /// moment.
    /// </summary>
    static Func<int> Failures(Admob admob, AdKind kind) => kind switch
    {
        AdKind.Banner => () => admob.bannerFailedCounter,
        AdKind.Interstitial => () => admob.interstitialFailedCounter,
        AdKind.Rewarded => () => admob.rewardedFailedCounter,
        _ => () => admob.appOpenFailedToLoadCounter,
    };

    /// <summary>
    /// Starts one load on the adapter itself, past the facade and its priorities.
    /// </summary>
    static void Request(Admob admob, AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Banner:
                admob.RequestBannerTopRight();
                break;
            case AdKind.Interstitial:
                admob.RequestInit(0);
                break;
            case AdKind.Rewarded:
                admob.CreateAndLoadRewardedAd();
                break;
            default:
                admob.LoadAd();
                break;
        }
    }
}
