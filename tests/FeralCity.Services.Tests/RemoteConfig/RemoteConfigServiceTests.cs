/*
 * Runs RemoteConfigService against a loopback HTTP server and checks the origin, values, cache
 * file and log lines that result. Most tests go through Fetch, which performs the whole start
 * sequence and returns when LastResponse is set; those about a single stage build the service
 * themselves and call that stage alone. In these tests HEAD requests serve the connectivity check
 * and platform start, while a GET asks for the settings, so a server that answers the two
 * differently can fail the fetch alone. The cache folder belongs to the test instance, so two
 * fetches within one test share a cache.
 */
using System.IO;
using System.Threading.Tasks;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Services.Tests.RemoteConfig;

/// <summary>
/// The remote-configuration service against a loopback server, driven as an app drives it (connectivity, platform
/// start, sign-in, fetch): what it makes of each answer, what it caches, and what it logs when it cannot fetch.
/// </summary>
public sealed class RemoteConfigServiceTests : IDisposable
{
    const string AllKeys = """
        {
          "UnityAds_init_priority": 1, "AppLovin_init_priority": 2, "Admob_init_priority": 0,
          "unity_rewarded_priority": 2, "Applovin_rewarded_priority": 0, "Admob_rewarded_priority": 1,
          "Ads_enabled": true,
          "unity_banner_priority": 0, "admob_banner_priority": 1, "Applovin_banner_priority": 2
        }
        """;

    /// <summary>
    /// The order matters: Read returns the priorities in this order, and Served lists its numbers
    /// to match.
    /// </summary>
    static readonly string[] IntKeys =
    [
        "UnityAds_init_priority", "AppLovin_init_priority", "Admob_init_priority",
        "unity_rewarded_priority", "Applovin_rewarded_priority", "Admob_rewarded_priority",
        "unity_banner_priority", "admob_banner_priority", "Applovin_banner_priority",
    ];

    /// <summary>
    /// Only these ten keys have a required type. Other keys, such as the "padding" used below, may
    /// appear in an answer without spoiling it.
    /// </summary>
    static readonly SettingsSchema Schema = new(new Dictionary<string, SettingType>(IntKeys.Select(k => KeyValuePair.Create(k, SettingType.Int)))
    {
        ["Ads_enabled"] = SettingType.Bool,
    });

    /// <summary>The values of <see cref="AllKeys"/>, in the order <see cref="Read"/> gives them.</summary>
    static readonly object[] Served = [true, 1, 2, 0, 2, 0, 1, 0, 1, 2];

    /// <summary>
    /// Real time allowed for a response to arrive, kept longer than the delays the servers use.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps one case from
    /// finding settings cached by another.
    /// </summary>
    readonly string cacheFolder = Path.Combine(Path.GetTempPath(), "feralcity-remote-" + Guid.NewGuid().ToString("N"));
    readonly ServiceWorld world = new();

    /// <summary>
    /// Directory.Delete throws for a folder that does not exist, and a test that caches nothing may
    /// leave none behind.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(cacheFolder)) Directory.Delete(cacheFolder, recursive: true);
    }

    /// <summary>
    /// Must match the name the service writes. The check that this file exists after a good fetch
    /// is what gives meaning to the check that it is missing after a bad one.
    /// </summary>
    string CacheFile => Path.Combine(cacheFolder, "remote-settings.json");

    [Fact]
    public void A_remote_answer_is_read_by_key_and_type_cached_and_asked_for_with_the_user_and_environment_ids()
    {
        using var server = LoopbackSettingsServer.Serving(AllKeys);
        using var service = Fetch(server.Address);

        Assert.Equal(ConfigOrigin.Remote, service.LastResponse.RequestOrigin);
        Assert.Equal(Served, Read(service.AppConfig));
        Assert.Equal(("a-user", "an-environment"), (server.LastUserId, server.LastEnvironmentId));
        // The attribute headers hold "{}" because NoAttributes has no fields to serialize.
        Assert.Equal(("{}", "{}", "application/json"), (server.LastHeaders["X-Config-User-Attributes"], server.LastHeaders["X-Config-App-Attributes"], server.LastHeaders["Accept"]));
        Assert.True(service.IsSignedIn);
        Assert.Matches("^[0-9a-f]{32}$", service.PlayerId);
        // Checked as soon as the response is seen, so the service has to write the cache before it
        // publishes LastResponse.
        Assert.True(File.Exists(CacheFile));
    }

    [Fact]
    public void A_failed_fetch_after_a_good_one_answers_from_the_cache()
    {
        // This first service exists only to fill the cache folder, and is disposed before the
        // second one reads it.
        using (var server = LoopbackSettingsServer.Serving(AllKeys))
        using (Fetch(server.Address)) { }

        // Opened after the good fetch, so the count below covers the failed one only.
        using var log = new LogCapture();
        // HEAD must still answer 200: a 503 there would stop the platform start, and the fetch
        // would never reach the server.
        using (var server = new LoopbackSettingsServer(method => new LoopbackSettingsServer.Answer(method == "HEAD" ? 200 : 503)))
        using (var service = Fetch(server.Address))
        {
            Assert.Equal(1, log.Count("Remote settings not fetched (the server answered 503); the answer is the cached settings of an earlier fetch, which leave the values already in force"));
            Assert.Equal(ConfigOrigin.Cached, service.LastResponse.RequestOrigin);
            // One GET means that a 503 is not retried.
            Assert.Equal(1, server.Gets);
            Assert.Equal(Served, Read(service.AppConfig));
        }
    }

    /// <summary>
    /// In order: JSON cut short, a root that is not an object, a list where a whole number belongs,
    /// null for a bool, and a valid object whose padding takes it past 64 KiB.
    /// </summary>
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
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving(body);
        using var service = Fetch(server.Address);

        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        // One bad value discards the whole answer: the row with a list for a priority also has a
        // valid Ads_enabled, yet no key survives.
        Assert.Empty(service.AppConfig.Keys);
        Assert.Equal(1, log.Count("Remote settings not fetched"));
        // A refused answer must not reach the cache, or a later failed fetch would serve it as
        // good settings.
        Assert.False(File.Exists(CacheFile));
    }

    /// <summary>The answer may be 64 KiB and no more, whether the server says its length or only sends it.</summary>
    [Theory]
    [InlineData(false, 0, ConfigOrigin.Remote)]
    [InlineData(false, 1, ConfigOrigin.Default)]
    [InlineData(true, 0, ConfigOrigin.Remote)]
    [InlineData(true, 1, ConfigOrigin.Default)]
    public void An_answer_of_64_KiB_is_read_and_one_byte_more_is_refused(bool chunked, int over, ConfigOrigin origin)
    {
        const string Start = "{ \"Ads_enabled\": true, \"padding\": \"";
        // The 3 stands for the closing quote, space and brace, so the body is exactly
        // MaxAnswerBytes + over long. It is all ASCII, which makes characters and bytes the same
        // count.
        var body = Start + new string('x', RemoteConfigService.MaxAnswerBytes + over - Start.Length - 3) + "\" }";
        using var log = new LogCapture();
        using var server = new LoopbackSettingsServer(method => method == "HEAD" ? new LoopbackSettingsServer.Answer(200) : new LoopbackSettingsServer.Answer(200, body, Chunked: chunked));
        using var service = Fetch(server.Address);

        Assert.Equal(origin, service.LastResponse.RequestOrigin);
        // With the defaults the key is absent and GetBool gives false, so one comparison covers
        // both outcomes.
        Assert.Equal(origin == ConfigOrigin.Remote, service.AppConfig.GetBool("Ads_enabled"));
        if (origin == ConfigOrigin.Default) Assert.Equal(1, log.Count("Remote settings not fetched (the answer is larger than 64 KiB); the answer is the defaults"));
    }

    /// <summary>Three redirects are followed; a fourth is the answer, which is no settings.</summary>
    [Theory]
    [InlineData(3, ConfigOrigin.Remote)]
    [InlineData(4, ConfigOrigin.Default)]
    public void Redirects_are_followed_three_deep(int hops, ConfigOrigin origin)
    {
        using var log = new LogCapture();
        using var server = new LoopbackSettingsServer((method, path) =>
        {
            // Any path without the /hop prefix counts as hop 0. For hops = 3 the GET goes from
            // there to /hop1, /hop2 and /hop3, which serves the settings after three redirects;
            // for hops = 4, /hop3 answers with a fourth 302, and that becomes the result.
            var hop = path.StartsWith("/hop", StringComparison.Ordinal) ? int.Parse(path[4..], System.Globalization.CultureInfo.InvariantCulture) : 0;
            if (method == "HEAD") return new LoopbackSettingsServer.Answer(200);
            return hop < hops ? new LoopbackSettingsServer.Answer(302, Location: $"/hop{hop + 1}") : new LoopbackSettingsServer.Answer(200, AllKeys);
        });
        using var service = Fetch(server.Address);

        Assert.Equal(origin, service.LastResponse.RequestOrigin);
        if (origin == ConfigOrigin.Default) Assert.Equal(1, log.Count("Remote settings not fetched (the server answered 302); the answer is the defaults"));
    }

    /// <summary>Without an address, or signed out, nothing is asked of the server and the service says why.</summary>
    [Theory]
    [InlineData("no address", "no remote-configuration address")]
    [InlineData("not an http address", "no remote-configuration address")]
    [InlineData("not signed in", "the service is offline")]
    public void A_service_that_is_not_online_fetches_nothing_and_answers_with_the_defaults(string state, string reason)
    {
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving(AllKeys);
        // Only the "not signed in" case gets the live address; the server runs in the other cases
        // too, so that Gets can be checked in all three.
        var address = state switch
        {
            "no address" => null,
            "not an http address" => "file:///etc/settings.json",
            _ => server.Address,
        };
        using var service = new RemoteConfigService(address, cacheFolder, schema: Schema);
        Assert.Equal(("", ""), (service.CustomUserId, service.EnvironmentId));
        var completed = 0;
        // Subscribed before the fetch so that its completion cannot be missed; the count must end
        // at exactly one.
        service.FetchCompleted += _ => completed++;

        Assert.Equal(state == "not signed in", Wait(service.CheckConnectivityAsync()));
        // With a live address the platform starts, and leaving out the sign-in is what keeps the
        // service offline. Without a usable address the start itself throws.
        if (state == "not signed in") Wait(service.InitializePlatformAsync());
        else Assert.Throws<RemoteConfigException>(() => service.InitializePlatformAsync().GetAwaiter().GetResult());
        // Null ids have to read back as empty strings, the same as ids that were never set.
        service.SetCustomUserId(null);
        service.SetEnvironmentId(null);
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        AdFrames.StepUntilReal(() => service.LastResponse != null, Patience);

        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        Assert.Equal(1, completed);
        Assert.Equal(0, server.Gets);
        Assert.Equal(("", ""), (service.CustomUserId, service.EnvironmentId));
        Assert.Equal(1, log.Count($"Remote settings not fetched ({reason}); the answer is the defaults"));
        // A file: address earns this warning of its own and is then treated as no address, while a
        // null address gets only the message checked next.
        Assert.Equal(state == "not an http address" ? 1 : 0, log.Count("The remote-configuration address is not an http(s) address; settings come from the cache or the defaults"));
        if (state != "not signed in") Assert.Equal(1, log.Count("The remote-configuration service has no address; no remote settings are fetched this run"));
    }

    [Fact]
    public void A_host_nobody_listens_on_cannot_be_reached()
    {
        string address;
        // The server is disposed when the using ends, which leaves a well-formed address whose
        // port has no listener.
        using (var server = LoopbackSettingsServer.Serving(AllKeys)) address = server.Address;
        using var service = new RemoteConfigService(address, cacheFolder, schema: Schema);

        Assert.False(Wait(service.CheckConnectivityAsync()));
    }

    [Fact]
    public void The_game_has_one_service_until_another_is_put_in_its_place()
    {
        // Instance is static and outlives the test, so it is cleared first to make the next read
        // create a service whatever ran before.
        RemoteConfigService.Instance = null;
        var first = RemoteConfigService.Instance;
        Assert.Same(first, RemoteConfigService.Instance);
        using var other = new RemoteConfigService(null, null);
        RemoteConfigService.Instance = other;
        Assert.Same(other, RemoteConfigService.Instance);
        // Setting null makes the next read create another service, and also takes `other` out of
        // the slot before it is disposed at the end of the method.
        RemoteConfigService.Instance = null;
        Assert.NotSame(other, RemoteConfigService.Instance);
        first.Dispose();
    }

    [Fact]
    public void A_server_slower_than_the_limit_counts_as_a_failed_fetch()
    {
        using var log = new LogCapture();
        // HEAD answers at once so that the check and the start pass within 300 ms; only the GET,
        // delayed by five seconds, runs into the limit.
        using var server = new LoopbackSettingsServer(method =>
            method == "HEAD" ? new LoopbackSettingsServer.Answer(200) : new LoopbackSettingsServer.Answer(200, AllKeys, DelayMilliseconds: 5000));
        using var service = Fetch(server.Address, TimeSpan.FromMilliseconds(300));

        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        Assert.Empty(service.AppConfig.Keys);
        Assert.Equal(1, log.Count("Remote settings not fetched (no answer within 0.3 s)"));
    }

    /// <summary>
    /// Each row changes one value of AllKeys and leaves the other nine good. The 1.5 row shows that
    /// a number with a real fraction is refused, where 1.0 is accepted by a later test.
    /// </summary>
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
        // The first pass finds an empty cache and must give the defaults; the second fetches good
        // settings into the same folder first and must fall back to them. The order cannot be
        // swapped, since the cache would remain for the other pass.
        foreach (var cached in new[] { false, true })
        {
            if (cached)
            {
                using var good = LoopbackSettingsServer.Serving(AllKeys);
                using (Fetch(good.Address)) { }
            }
            // Starts after the good fetch, so that the single failure line belongs to the bad
            // answer.
            using var log = new LogCapture();
            using var server = LoopbackSettingsServer.Serving(body);
            using var service = Fetch(server.Address);

            Assert.Equal(cached ? ConfigOrigin.Cached : ConfigOrigin.Default, service.LastResponse.RequestOrigin);
            // Read of an empty config gives false and then nine times -1, none of which could be
            // mistaken for Served.
            Assert.Equal(cached ? Served : Read(RuntimeConfig.Empty), Read(service.AppConfig));
            var line = Assert.Single(log.Lines, l => l.StartsWith("Remote settings not fetched", StringComparison.Ordinal));
            Assert.Contains(problem, line);
            // That text belongs to RuntimeConfig's warning for a single mistyped key. Its absence
            // shows that the answer was refused as a whole and not patched key by key.
            Assert.DoesNotContain(log.Lines, l => l.Contains("its default is used", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The replacements turn the values into forms such as 1.0, 2.00 and 0e0, which are still whole
    /// numbers; the second row puts the UTF-8 byte-order mark before the unchanged text.
    /// </summary>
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
        using var server = LoopbackSettingsServer.Serving(body);
        using var service = Fetch(server.Address);

        Assert.Equal(ConfigOrigin.Remote, service.LastResponse.RequestOrigin);
        Assert.Equal(Served, Read(service.AppConfig));
    }

    [Fact]
    public void Text_that_is_not_UTF_8_is_a_failed_fetch_logged_once()
    {
        using var log = new LogCapture();
        // The bytes 0xE9 and 0xFF are spliced into a string value. 0xFF cannot occur in UTF-8,
        // while the JSON around it is well formed and "note" has no required type, so the encoding
        // alone makes the answer fail.
        using var server = LoopbackSettingsServer.Serving([.. System.Text.Encoding.UTF8.GetBytes("{ \"Ads_enabled\": true, \"note\": \"caf"), 0xE9, 0xFF, .. "\" }"u8.ToArray()]);
        using var service = Fetch(server.Address);

        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        Assert.Empty(service.AppConfig.Keys);
        Assert.Equal(1, log.Count("Remote settings not fetched"));
    }

    /// <summary>
    /// Each reason is matched as the start of the message. The row for another scheme stops at the
    /// opening bracket, leaving the detail inside it unchecked.
    /// </summary>
    public static TheoryData<string, string> FailedPlatformStarts => new()
    {
        { "server error", "The remote-configuration service is unavailable (503)" },
        { "internal server error", "The remote-configuration service is unavailable (500)" },
        { "multiple choices", "The remote-configuration service redirects where it cannot be followed (300)" },
        { "no answer", "The remote-configuration service did not answer (no answer within 0.3 s)" },
        { "redirect to another scheme", "The remote-configuration service did not answer (" },
        { "redirect left over", "The remote-configuration service redirects where it cannot be followed (302)" },
    };

    /// <summary>The start fails, nothing is fetched, and the service says why and that no settings come this run.</summary>
    [Theory]
    [MemberData(nameof(FailedPlatformStarts))]
    public void A_failed_platform_start_is_logged_by_the_service(string failure, string reason)
    {
        using var log = new LogCapture();
        // The server answers every method alike, so HEAD fails as well. The last arm redirects to
        // a path on the same server that redirects again, until the followed redirects run out and
        // a 302 is left over.
        using var server = new LoopbackSettingsServer(_ => failure switch
        {
            "server error" => new LoopbackSettingsServer.Answer(503),
            "internal server error" => new LoopbackSettingsServer.Answer(500),
            "multiple choices" => new LoopbackSettingsServer.Answer(300),
            "no answer" => new LoopbackSettingsServer.Answer(200, DelayMilliseconds: 5000),
            "redirect to another scheme" => new LoopbackSettingsServer.Answer(302, Location: "ftp://127.0.0.1/settings.json"),
            _ => new LoopbackSettingsServer.Answer(302, Location: "/settings.json"),
        });
        // The 300 ms limit makes the "no answer" row fail long before its five-second delay, and
        // is the 0.3 s quoted in its message.
        using var service = new RemoteConfigService(server.Address, cacheFolder, TimeSpan.FromMilliseconds(300), Schema);

        var thrown = Assert.Throws<RemoteConfigException>(() => service.InitializePlatformAsync().GetAwaiter().GetResult());

        Assert.StartsWith(reason, thrown.Message);
        Assert.Equal(1, log.Count(reason));
        Assert.Equal(1, log.Count("no remote settings are fetched this run"));
        Assert.False(service.IsPlatformReady);
        // The start probes without a GET, so none may be counted after it fails.
        Assert.Equal(0, server.Gets);
    }

    /// <summary>Any answer below 500 that is not a redirect means the service is up, a client error included.</summary>
    [Theory]
    [InlineData(200)]
    [InlineData(400)]
    [InlineData(404)]
    public void The_platform_starts_on_any_answer_that_is_no_server_error_nor_redirect(int status)
    {
        using var server = new LoopbackSettingsServer(_ => new LoopbackSettingsServer.Answer(status));
        using var service = new RemoteConfigService(server.Address, cacheFolder, schema: Schema);

        // Wait rethrows whatever the start throws, so a refused status fails the test here.
        Wait(service.InitializePlatformAsync());

        Assert.True(service.IsPlatformReady);
    }

    [Fact]
    public void Signing_in_before_the_platform_is_up_fails_and_is_logged()
    {
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving(AllKeys);
        using var service = new RemoteConfigService(server.Address, cacheFolder, schema: Schema);

        // The server is up, but InitializePlatformAsync was never called, so the missing start is
        // the only cause of the failure.
        Assert.Throws<RemoteConfigException>(() => service.SignInAnonymouslyAsync().GetAwaiter().GetResult());

        Assert.False(service.IsSignedIn);
        Assert.Equal(1, log.Count("The remote-configuration platform is not started, so nobody can sign in; no remote settings are fetched this run"));
    }

    readonly struct NoAttributes;

    /// <summary>
    /// GetResult rethrows the task's own exception, where Task.Wait or Result would wrap it in an
    /// AggregateException.
    /// </summary>
    static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    static void Wait(Task task) => task.GetAwaiter().GetResult();

    /// <summary>The sequence an app runs: the platform and sign-in only when the server is reachable, then the fetch, awaited by stepping frames.</summary>
    RemoteConfigService Fetch(string address, TimeSpan? timeout = null)
    {
        var service = new RemoteConfigService(address, cacheFolder, timeout, Schema);
        // When the server cannot be reached the service stays offline, but the fetch below still
        // runs and ends in the cache or the defaults.
        if (service.CheckConnectivityAsync().GetAwaiter().GetResult())
        {
            service.InitializePlatformAsync().GetAwaiter().GetResult();
            service.SignInAnonymouslyAsync().GetAwaiter().GetResult();
        }
        // Both ids are set before FetchConfigs because the request carries them.
        service.SetCustomUserId("a-user");
        service.SetEnvironmentId("an-environment");
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        // LastResponse is null until the fetch ends, well or badly, so callers can read it without
        // a null check. They own the returned service and must dispose it.
        AdFrames.StepUntilReal(() => service.LastResponse != null, Patience);
        return service;
    }

    /// <summary>Ads_enabled, then the priorities, each read with its type; -1 for a priority that is absent.</summary>
    static object[] Read(RuntimeConfig config) => [config.GetBool("Ads_enabled"), .. IntKeys.Select(k => (object)config.GetInt(k, -1))];
}
