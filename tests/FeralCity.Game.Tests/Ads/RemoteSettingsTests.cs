using System.IO;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

/// <summary>The remote settings as a loopback server serves them: each origin, and every kind of unusable answer.</summary>
public sealed class RemoteSettingsTests : IDisposable
{
    const string AllKeys = """
        {
          "UnityAds_init_priority": 1, "AppLovin_init_priority": 2, "Admob_init_priority": 0,
          "unity_rewarded_priority": 2, "Applovin_rewarded_priority": 0, "Admob_rewarded_priority": 1,
          "Ads_enabled": true,
          "unity_banner_priority": 0, "admob_banner_priority": 1, "Applovin_banner_priority": 2
        }
        """;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly string cacheFolder = Path.Combine(Path.GetTempPath(), "feralcity-remote-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        Assert.True(File.Exists(Path.Combine(cacheFolder, "remote-settings.json")));
    }

    [Fact]
    public void Keys_missing_from_a_remote_answer_read_as_0_and_false()
    {
        using var world = new AdWorld();
        using var server = LoopbackSettingsServer.Serving("""{ "UnityAds_init_priority": 2, "Admob_init_priority": 1 }""");
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Remote, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        Assert.Equal((false, 2, 1, 0, 0), (remote.adsEnabled, remote.unityInitIndex, remote.admobInitIndex, remote.applovinInitIndex, remote.admobBannerIndex));
    }

    [Fact]
    public void A_cached_answer_leaves_the_fields_as_they_were()
    {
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
        using (var gone = LoopbackSettingsServer.Serving(AllKeys)) address = gone.Address;
        var remote = Fetch(world, address);

        var service = RemoteConfigService.Instance;
        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        Assert.Equal((false, false, "some-user-id", "an-env-id"), (service.IsPlatformReady, service.IsSignedIn, service.CustomUserId, service.EnvironmentId));
        AssertDefaults(remote);
    }

    public static TheoryData<string> UnusableAnswers => new()
    {
        "{ \"UnityAds_init_priority\": 1, ",
        "[1, 2, 3]",
        "{ \"UnityAds_init_priority\": [1], \"Ads_enabled\": true }",
        "{ \"Ads_enabled\": null }",
        "{ \"padding\": \"" + new string('x', 70 * 1024) + "\" }",
    };

    [Theory]
    [MemberData(nameof(UnusableAnswers))]
    public void A_malformed_wrongly_typed_or_oversized_answer_counts_as_a_failed_fetch_logged_once(string body)
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving(body);
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Default, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertDefaults(remote);
        Assert.Equal(1, log.Count("Remote settings not fetched"));
        Assert.False(File.Exists(Path.Combine(cacheFolder, "remote-settings.json")));
    }

    [Fact]
    public void A_server_slower_than_the_limit_counts_as_a_failed_fetch()
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = new LoopbackSettingsServer(method =>
            method == "HEAD" ? new LoopbackSettingsServer.Answer(200) : new LoopbackSettingsServer.Answer(200, AllKeys, DelayMilliseconds: 5000));
        var remote = Fetch(world, server.Address, TimeSpan.FromMilliseconds(300));

        Assert.Equal(ConfigOrigin.Default, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertDefaults(remote);
        Assert.Equal(1, log.Count("Remote settings not fetched (no answer within 0.3 s)"));
    }

    public static TheoryData<string, string> WronglyTypedAnswers => new()
    {
        { AllKeys.Replace("\"UnityAds_init_priority\": 1", "\"UnityAds_init_priority\": \"1\""), "\"UnityAds_init_priority\" is not a whole number" },
        { AllKeys.Replace("\"Admob_rewarded_priority\": 1", "\"Admob_rewarded_priority\": 1.5"), "\"Admob_rewarded_priority\" is not a whole number" },
        { AllKeys.Replace("\"Ads_enabled\": true", "\"Ads_enabled\": 1"), "\"Ads_enabled\" is not a bool" },
        { AllKeys.Replace("\"Applovin_banner_priority\": 2", "\"Applovin_banner_priority\": false"), "\"Applovin_banner_priority\" is not a whole number" },
    };

    /// <summary>A known key of the wrong type spoils the answer: the fetch fails, with the cache or else the defaults.</summary>
    [Theory]
    [MemberData(nameof(WronglyTypedAnswers))]
    public void An_answer_with_a_known_key_wrongly_typed_is_a_failed_fetch_naming_the_key(string body, string problem)
    {
        foreach (var cached in new[] { false, true })
        {
            if (cached)
            {
                using var first = new AdWorld();
                using var good = LoopbackSettingsServer.Serving(AllKeys);
                Fetch(first, good.Address);
            }
            using var world = new AdWorld();
            using var log = new LogCapture();
            using var server = LoopbackSettingsServer.Serving(body);
            var remote = Fetch(world, server.Address);

            Assert.Equal(cached ? ConfigOrigin.Cached : ConfigOrigin.Default, RemoteConfigService.Instance.LastResponse.RequestOrigin);
            if (cached) AssertUntouched(remote);
            else AssertDefaults(remote);
            var line = Assert.Single(log.Lines, l => l.StartsWith("Remote settings not fetched", StringComparison.Ordinal));
            Assert.Contains(problem, line);
            Assert.DoesNotContain(log.Lines, l => l.Contains("its default is used", StringComparison.Ordinal));
        }
    }

    public static TheoryData<byte[]> UsableEncodings => new()
    {
        System.Text.Encoding.UTF8.GetBytes(AllKeys.Replace(": 1", ": 1.0").Replace(": 2", ": 2.00").Replace(": 0", ": 0e0")),
        System.Text.Encoding.UTF8.GetPreamble().Concat(System.Text.Encoding.UTF8.GetBytes(AllKeys)).ToArray(),
    };

    /// <summary>Whole numbers written with a fraction of zero, and a leading byte-order mark, make a good answer.</summary>
    [Theory]
    [MemberData(nameof(UsableEncodings))]
    public void Whole_numbers_written_as_decimals_and_a_byte_order_mark_are_a_remote_answer(byte[] body)
    {
        using var world = new AdWorld();
        using var server = LoopbackSettingsServer.Serving(body);
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Remote, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertServed(remote);
    }

    [Fact]
    public void Text_that_is_not_UTF_8_is_a_failed_fetch_logged_once()
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving([.. System.Text.Encoding.UTF8.GetBytes("{ \"Ads_enabled\": true, \"note\": \"caf"), 0xE9, 0xFF, .. "\" }"u8.ToArray()]);
        var remote = Fetch(world, server.Address);

        Assert.Equal(ConfigOrigin.Default, RemoteConfigService.Instance.LastResponse.RequestOrigin);
        AssertDefaults(remote);
        Assert.Equal(1, log.Count("Remote settings not fetched"));
    }

    public static TheoryData<string, string> FailedPlatformStarts => new()
    {
        { "server error", "The remote-configuration service is unavailable (503)" },
        { "no answer", "The remote-configuration service did not answer (no answer within 0.3 s)" },
        { "redirect to another scheme", "The remote-configuration service did not answer (" },
        { "redirect left over", "The remote-configuration service redirects where it cannot be followed (302)" },
    };

    /// <summary>The sequence still ends before any fetch, the fields keep their values, and the service says why.</summary>
    [Theory]
    [MemberData(nameof(FailedPlatformStarts))]
    public void A_failed_platform_start_is_logged_by_the_settings_service(string failure, string reason)
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = new LoopbackSettingsServer(_ => failure switch
        {
            "server error" => new LoopbackSettingsServer.Answer(503),
            "no answer" => new LoopbackSettingsServer.Answer(200, DelayMilliseconds: 5000),
            "redirect to another scheme" => new LoopbackSettingsServer.Answer(302, Location: "ftp://127.0.0.1/settings.json"),
            _ => new LoopbackSettingsServer.Answer(302, Location: "/settings.json"),
        });
        RemoteConfigService.Instance = new RemoteConfigService(server.Address, cacheFolder, TimeSpan.FromMilliseconds(300), RemoteSettingKeys.Schema);
        var remote = StartRemote(start: false);

        RunSequence(world, remote);

        Assert.Equal(1, log.Count(reason));
        Assert.Equal(0, server.Gets);
        Assert.Null(RemoteConfigService.Instance.LastResponse);
        AssertUntouched(remote);
        Assert.Equal(1, log.Count("no remote settings are fetched this run"));
    }

    RemoteControl Fetch(AdWorld world, string address, TimeSpan? timeout = null)
    {
        RemoteConfigService.Instance = new RemoteConfigService(address, cacheFolder, timeout, RemoteSettingKeys.Schema);
        var remote = StartRemote();
        world.StepUntilReal(() => RemoteConfigService.Instance.LastResponse != null, Patience);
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
        world.StepUntilReal(() => sequence.IsCompleted, Patience);
        Assert.Equal("", RemoteConfigService.Instance.CustomUserId);
    }

    /// <summary>A remote-settings component whose scene values are all 7, so any change shows; unstarted, its sequence waits for the test.</summary>
    static RemoteControl StartRemote(bool start = true)
    {
        var go = new GameObject("RemoteControl");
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

    static void AssertUntouched(RemoteControl remote) =>
        Assert.Equal(
            (true, 7, 7, 7, 7, 7, 7, 7, 7, 7),
            (remote.adsEnabled, remote.unityInitIndex, remote.applovinInitIndex, remote.admobInitIndex,
             remote.unityRewardedIndex, remote.appLovinRewardedIndex, remote.admobRewardedIndex,
             remote.unityBannerindex, remote.admobBannerIndex, remote.applovinbannerIndex));

    static void AssertDefaults(RemoteControl remote) =>
        Assert.Equal(
            (false, 0, 1, 2, 0, 1, 2, 0, 2, 1),
            (remote.adsEnabled, remote.unityInitIndex, remote.applovinInitIndex, remote.admobInitIndex,
             remote.unityRewardedIndex, remote.appLovinRewardedIndex, remote.admobRewardedIndex,
             remote.unityBannerindex, remote.admobBannerIndex, remote.applovinbannerIndex));
}
