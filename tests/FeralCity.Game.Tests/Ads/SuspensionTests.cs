/*
 * Each test brings up a full-screen ad over a running world, records clocks and positions, steps
 * many frames and expects the records to hold exactly. It then closes the ad and checks that play
 * continues from the same point. The first test covers pairs of network and ad kind with small
 * StandIn components and a falling body; the second does so in the city level with its enemies.
 * AdWorld.Manual keeps an ad up until the test closes it, so the length of the pause is in the
 * test's hands.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Services;
using FeralCity.Services.AdMob;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// While a full-screen ad covers the window the world stands still, as a phone suspends the game under it, and picks up
/// where it stood when the ad closes; the ads object's own timers run on, and the time scale is left to the networks.
/// </summary>
public class SuspensionTests
{
    /// <summary>
    /// App-open ads are paired with AdMob alone, matching the cases that Show handles.
    /// </summary>
    public static TheoryData<AdNetwork, AdKind> FullScreenAds() => new()
    {
        { AdNetwork.AdMob, AdKind.Interstitial },
        { AdNetwork.AdMob, AdKind.AppOpen },
        { AdNetwork.AdMob, AdKind.Rewarded },
        { AdNetwork.AppLovin, AdKind.Interstitial },
        { AdNetwork.AppLovin, AdKind.Rewarded },
        { AdNetwork.UnityAds, AdKind.Interstitial },
        { AdNetwork.UnityAds, AdKind.Rewarded },
    };

    [Theory]
    [MemberData(nameof(FullScreenAds))]
    public void Under_a_full_screen_ad_the_clock_routines_and_bodies_stand_still_and_the_time_scale_is_untouched(AdNetwork network, AdKind kind)
    {
        using var world = new AdWorld(AdWorld.Manual);
        // An app-open ad is not prepared by this call: an interstitial is asked for in its place,
        // and the app-open ad is loaded separately below.
        var rig = AdReadiness.Prepare(world, kind == AdKind.AppOpen ? AdKind.Interstitial : kind, []);
        if (kind == AdKind.AppOpen)
        {
            rig.admob.LoadAd();
            world.StepUntil(() => rig.admob.ad != null);
        }
        var level = new GameObject("Level").AddComponent<StandIn>();
        var body = new GameObject("Falling");
        // High enough that the body is still falling when the ad comes up and after it closes.
        body.transform.position = new Vector3(0f, 50f, 0f);
        body.AddComponent<SphereCollider>().radius = 0.5f;
        body.AddComponent<Rigidbody>();
        // The same component on the ads object is the counterpart: its timer must ring under the
        // ad while the level's must not.
        var adsTimer = rig.facade.gameObject.AddComponent<StandIn>();
        // A few frames let Start run, so the waits are already under way when the ad interrupts
        // them.
        world.Step(6);
        // Neither 0 nor 1, so a pause made through the time scale would show, and so would a reset
        // to normal speed.
        Time.timeScale = 0.75f;

        Show(rig, network, kind);
        world.StepUntil(() => AdDisplay.FullScreen is not null, 600);
        var (clock, walked, height) = (level.leveltime, level.walked, body.transform.position.Y);
        // About three seconds of frames, or 2.25 of game time at this scale: more than enough for
        // the one-second timers if they were running.
        world.Step(180);

        Assert.Equal(0.75f, Time.timeScale);
        Assert.Equal(clock, level.leveltime);
        Assert.Equal(walked, level.walked);
        Assert.Equal(height, body.transform.position.Y);
        Assert.False(level.waited);
        Assert.False(level.rang);
        Assert.True(adsTimer.rang, "the ads object's own timer stood still too");

        Assert.True(AdDisplay.CloseFullScreen());
        world.Step();
        Assert.False(Runtime.worldSuspended);
        Assert.Equal(0.75f, Time.timeScale);
        // The wait must go on with what was left of it. Had the time under the ad counted, it
        // would end on this first frame.
        Assert.False(level.waited, "a wait ended early for the time the ad was up");
        world.Step(60);
        Assert.True(level.leveltime < clock);
        Assert.True(body.transform.position.Y < height);
        // The two runs of 60 frames give about 1.5 seconds of game time at 0.75, enough to finish
        // both one-second timers.
        world.Step(60);
        Assert.True(level.waited && level.rang);
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.AppOpen)]
    [InlineData(AdKind.Rewarded)]
    public void In_a_level_the_clock_and_the_enemies_stand_still_under_the_ad_and_go_on_after_it(AdKind kind)
    {
        using var world = new AdWorld(AdWorld.Manual);
        Engine.Kits.Settings.SettingsStore.UseDefaults(GameSettings.Layout);
        PlayerPrefs.SetInt(ProgressKeys.Level, 1);
        PlayerPrefs.SetInt(ProgressKeys.SelectedAnimal, 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        world.StepUntil(() => loading.isDone, 600);
        var level = GameManager.instance;
        level.ObjectiveOkButton();
        var enemies = Object.FindObjectsOfType<EnemyMover>();
        Assert.NotEmpty(enemies);
        // Past the patrol's first pause, so the pack is on the move when the ad comes up.
        world.Step(360);
        // ToArray fixes the positions now; the query in the assertion below runs only when
        // compared and so reads where the enemies are by then.
        var walking = enemies.Select(e => e.transform.position).ToArray();
        world.Step(10);
        Assert.NotEqual(walking, enemies.Select(e => e.transform.position));

        ShowThroughTheSdk(kind);
        world.StepUntil(() => AdDisplay.FullScreen is not null, 120);
        var (clock, at) = (level.leveltime, enemies.Select(e => e.transform.position).ToArray());
        world.Step(240);

        Assert.Equal(clock, level.leveltime);
        Assert.Equal(at, enemies.Select(e => e.transform.position));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(AdDisplay.CloseFullScreen());
        world.Step(60);
        // Sixty frames take about one second off the clock. If it caught up on the 240 frames
        // under the ad, about five seconds would be gone.
        Assert.InRange(clock - level.leveltime, 0.95f, 1.05f);
        Assert.NotEqual(at, enemies.Select(e => e.transform.position));
    }

    /// <summary>An AdMob ad of that kind loaded and shown through the network's SDK, as an adapter would.</summary>
    static void ShowThroughTheSdk(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                var interstitial = new InterstitialAd("level-interstitial");
                interstitial.LoadAd(new AdRequest());
                // Moves the networks on so that the load is answered before Show is called.
                AdNetworks.Advance(0.1);
                interstitial.Show();
                break;
            case AdKind.Rewarded:
                var rewarded = new RewardedAd("level-rewarded");
                rewarded.LoadAd(new AdRequest());
                AdNetworks.Advance(0.1);
                rewarded.Show();
                break;
            default:
                // Shown from its own load callback, so no advance is needed here; the caller's
                // stepping brings the answer. A failed load passes null and shows nothing.
                AppOpenAd.LoadAd("level-app-open", AdOrientation.LandscapeLeft, new AdRequest(), (ad, _) => ad?.Show());
                break;
        }
    }

    static void Show(AdRig rig, AdNetwork network, AdKind kind)
    {
        switch (network, kind)
        {
            case (AdNetwork.AdMob, AdKind.Interstitial): rig.admob.ShowInterstitial(); break;
            case (AdNetwork.AdMob, AdKind.AppOpen): rig.admob.ShowAdIfAvailable(); break;
            case (AdNetwork.AdMob, AdKind.Rewarded): rig.admob.ShowRewarded(); break;
            case (AdNetwork.AppLovin, AdKind.Interstitial): rig.appLovin.ShowInterstitial(); break;
            case (AdNetwork.AppLovin, AdKind.Rewarded): rig.appLovin.ShowRewardedAd(); break;
            case (AdNetwork.UnityAds, AdKind.Interstitial): rig.unityInterstitial.ShowInterstitial(); break;
            // Takes whatever the cases above leave, which for the rows of FullScreenAds is only
            // the rewarded ad of Unity Ads.
            default: rig.unityRewarded.ShowRewardedAd(); break;
        }
    }

    /// <summary>A level's clock, a walker, a one-second wait and a one-second delayed call, each on game time.</summary>
    public class StandIn : MonoBehaviour
    {
        /// <summary>
        /// Counts down, so a smaller value means more time has passed.
        /// </summary>
        public float leveltime = 100f;
        public float walked;
        public bool waited;
        public bool rang;

        protected override void Start()
        {
            StartCoroutine(WaitASecond());
            Invoke(nameof(Ring), 1f);
        }

        protected override void Update()
        {
            leveltime -= Time.deltaTime;
            walked += 2f * Time.deltaTime;
        }

        /// <summary>
        /// Called by name through Invoke, so its name and lack of parameters matter.
        /// </summary>
        public void Ring() => rang = true;

        IEnumerator WaitASecond()
        {
            yield return new WaitForSeconds(1f);
            waited = true;
        }
    }
}
