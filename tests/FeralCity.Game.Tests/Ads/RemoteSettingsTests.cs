/*
 * Runs the remote-settings component against a real HTTP server on the loopback address, a cache
 * folder of its own, or neither. Fetch installs a new service, starts the component with
 * recognisable field values and waits for a response. The test then checks the response's origin
 * and whether the fields were served, set to defaults or left alone. Remote and default answers
 * are written to the fields, cached ones are not. The service is a static instance, so it must be
 * replaced before the component starts.
 */
using System.IO;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// What the remote-settings component makes of each origin of the service's answer, and how its fetch sequence ends
/// when the platform cannot start; what the service makes of each answer is tested with the service.
/// </summary>
public sealed class RemoteSettingsTests : IDisposable
{
    /// <summary>
    /// Each group of three holds 0, 1 and 2 in a different arrangement, so a field filled from the
    /// wrong network or ad kind shows up.
    /// </summary>
    const string AllKeys = """
        {
          "UnityAds_init_priority": 1, "AppLovin_init_priority": 2, "Admob_init_priority": 0,
          "unity_rewarded_priority": 2, "Applovin_rewarded_priority": 0, "Admob_rewarded_priority": 1,
          "Ads_enabled": true,
          "unity_banner_priority": 0, "admob_banner_priority": 1, "Applovin_banner_priority": 2
        }
        """;

    /// <summary>
    /// Measured in real time, because the server's answers do not follow the simulated clock.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit creates a new instance for each test, so tests never share a cache, while two worlds
    /// within one test do.
    /// </summary>
    readonly string cacheFolder = Path.Combine(Path.GetTempPath(), "feralcity-remote-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that cached nothing may have no folder, and deleting a missing one would throw.
        if (Directory.Exists(cacheFolder)) Directory.Delete(cacheFolder, recursive: true);
    }

    [Fact]
    public void A_remote_answer_with_all_keys_sets_every_field_and_logs_the_interstitial_priorities()
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving(AllKeys);
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Remote, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertServed(remote);
        Assert.Contains("INIT Index unity1 = /n admob = 0 /n applovin =2 ", log.Lines);
        Assert.Equal(("some-user-id", "an-env-id"), (server.LastUserId, server.LastEnvironmentId));
        // This file is what a later launch falls back on when the server fails.
        Assert.True(File.Exists(Path.Combine(cacheFolder, "remote-settings.json")));
    }

    [Fact]
    public void Keys_missing_from_a_remote_answer_read_as_0_and_false()
    {
        using var world = new AdWorld();
        using var server = LoopbackSettingsServer.Serving("""{ "UnityAds_init_priority": 2, "Admob_init_priority": 1 }""");
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Remote, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        // A missing key overwrites its field: adsEnabled goes from true to false and the AppLovin
        // priority from 7 to 0.
        Assert.Equal((false, 2, 1, 0, 0), (remote.adsEnabled, remote.unityInitIndex, remote.admobInitIndex, remote.applovinInitIndex, remote.admobBannerIndex));
    }

    [Fact]
    public void A_cached_answer_leaves_the_fields_as_they_were()
    {
        // The first world only fills the cache; its server is gone before the second world begins.
        using (var world = new AdWorld())
        using (var server = LoopbackSettingsServer.Serving(AllKeys))
            Fetch(world, server.Address);

        using (var world = new AdWorld())
        using (var server = new LoopbackSettingsServer(method => new LoopbackSettingsServer.Answer(method == "HEAD" ? 200 : 503)))
        {
            var remote = Fetch(world, server.Address);

            Assert.Equal(ConfigOrigin.Cached, RemoteConfigService.Instance.LastResponse.RequestOrigin);
            Assert.Equal(1, server.Gets);
            AssertUntouched(remote);
            // The cached value 1 is in the service's configuration although the component's field
            // still holds 7.
            Assert.Equal(1, RemoteConfigService.Instance.AppConfig.GetInt("UnityAds_init_priority"));
        }
    }

    [Fact]
    public void Without_an_address_or_a_cache_the_defaults_put_Unity_first_AppLovin_second_AdMob_last()
    {
        using var world = new AdWorld();
        var remote = Fetch(world, null);

        Assert.Equal(ConfigOrigin.Default, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertDefaults(remote);
    }

    [Fact]
    public void A_failed_platform_start_ends_the_sequence_before_any_fetch()
    {
        using var world = new AdWorld();
        using var server = new LoopbackSettingsServer(_ => new LoopbackSettingsServer.Answer(503));
        RemoteConfigService.Instance = new RemoteConfigService(server.Address, cacheFolder);
        // Left inactive, so the component does not start a sequence of its own beside the one the
        // test runs.
        var remote = StartRemote(start: false);

        RunSequence(world, remote);

        Assert.Equal(0, server.Gets);
        Assert.Null(RemoteConfigService.Instance.LastResponse);
        AssertUntouched(remote);
    }

    [Fact]
    public void An_unreachable_server_skips_the_platform_and_sign_in_but_still_fetches()
    {
        using var world = new AdWorld();
        string address;
        // Opening and closing a server yields a well-formed address at which nothing listens any
        // more.
        using (var gone = LoopbackSettingsServer.Serving(AllKeys)) address = gone.Address;
        var remote = Fetch(world, address);

        var service = RemoteConfigService.Instance;
        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        // The ids are set although platform start and sign-in were skipped, which shows that the
        // sequence went on to the fetch.
        Assert.Equal((false, false, "some-user-id", "an-env-id"), (service.IsPlatformReady, service.IsSignedIn, service.CustomUserId, service.EnvironmentId));
        AssertDefaults(remote);
    }

    RemoteControl Fetch(AdWorld world, string address)
    {
        RemoteConfigService.Instance = new RemoteConfigService(address, cacheFolder, schema: RemoteSettingKeys.Schema);
        var remote = StartRemote();
        world.StepUntilReal(() => RemoteConfigService.Instance.LastResponse != null, Patience);
        // One more frame lets the component finish handling the response before its fields are
        // read.
        world.Step();
        return remote;
    }

    /// <summary>
    /// Runs the component's fetch sequence to its end. A sequence that gave up before the fetch never set the
    /// request's user id, so the ending itself shows that no fetch was asked for, without waiting for one not to come.
    /// </summary>
    static void RunSequence(AdWorld world, RemoteControl remote)
    {
        var sequence = remote.GetValues();
        // Waiting on the sequence itself is needed because no response will ever arrive here.
        world.StepUntilReal(() => sequence.IsCompleted, Patience);
        Assert.Equal("", RemoteConfigService.Instance.CustomUserId);
    }

    /// <summary>A remote-settings component whose scene values are all 7, so any change shows; unstarted, its sequence waits for the test.</summary>
    static RemoteControl StartRemote(bool start = true)
    {
        var go = new GameObject("RemoteControl");
        // Must come before AddComponent: a component added to an inactive object is not started.
        go.SetActive(start);
        var remote = go.AddComponent<RemoteControl>();
        remote.adsEnabled = true;
        remote.unityInitIndex = remote.unityRewardedIndex = remote.unityBannerindex = 7;
        remote.admobInitIndex = remote.admobRewardedIndex = remote.admobBannerIndex = 7;
        remote.applovinInitIndex = remote.appLovinRewardedIndex = remote.applovinbannerIndex = 7;
        return remote;
    }

    /// <summary>The fields hold the values of <see cref="AllKeys"/>.</summary>
    static void AssertServed(RemoteControl remote) =>
        Assert.Equal(
            (true, 1, 2, 0, 2, 0, 1, 0, 1, 2),
            (remote.adsEnabled, remote.unityInitIndex, remote.applovinInitIndex, remote.admobInitIndex,
             remote.unityRewardedIndex, remote.appLovinRewardedIndex, remote.admobRewardedIndex,
             remote.unityBannerindex, remote.admobBannerIndex, remote.applovinbannerIndex));

    /// <summary>
    /// Expects the scene values that StartRemote wrote, so a single overwritten field fails the
    /// comparison.
    /// </summary>
    static void AssertUntouched(RemoteControl remote) =>
        Assert.Equal(
            (true, 7, 7, 7, 7, 7, 7, 7, 7, 7),
            (remote.adsEnabled, remote.unityInitIndex, remote.applovinInitIndex, remote.admobInitIndex,
             remote.unityRewardedIndex, remote.appLovinRewardedIndex, remote.admobRewardedIndex,
             remote.unityBannerindex, remote.admobBannerIndex, remote.applovinbannerIndex));

    /// <summary>
    /// The default order is the same for the three ad kinds: Unity 0, AppLovin 1, AdMob 2. The
    /// banner fields are listed with AdMob before AppLovin, hence 0, 2, 1 at the end.
    /// </summary>
    static void AssertDefaults(RemoteControl remote) =>
        Assert.Equal(
            (false, 0, 1, 2, 0, 1, 2, 0, 2, 1),
            (remote.adsEnabled, remote.unityInitIndex, remote.applovinInitIndex, remote.admobInitIndex,
             remote.unityRewardedIndex, remote.appLovinRewardedIndex, remote.admobRewardedIndex,
             remote.unityBannerindex, remote.admobBannerIndex, remote.applovinbannerIndex));
}
