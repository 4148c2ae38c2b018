/*
 * Checks what RemoteConfigService does when the settings address answers with a redirect, using
 * loopback servers in place of real hosts. Fetch takes a service through platform start, sign-in
 * and one fetch, and returns it once LastResponse is set. The tests then read the origin of the
 * response, the request the second server saw, or the single log line of a failure.
 */
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Services.Tests.RemoteConfig;

/// <summary>
/// Where the settings address redirects a fetch: on to another http host, which gets the request without its own
/// headers; never to another scheme, which ends as a failed fetch logged once, whatever the address looks like.
/// </summary>
public sealed class RedirectTests : IDisposable
{
    const string Body = """{ "Ads_enabled": true }""";
    static readonly SettingsSchema Schema = new(new Dictionary<string, SettingType> { ["Ads_enabled"] = SettingType.Bool });
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly ServiceWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_redirect_to_another_host_is_followed_without_the_requests_own_headers()
    {
        // Runs under the host name localhost so that the redirect leads to another host. It
        // answers 200 to HEAD too, because the origin redirects whatever method it is asked with.
        using var elsewhere = new LoopbackSettingsServer(method => new LoopbackSettingsServer.Answer(200, method == "GET" ? Body : ""), host: "localhost");
        using var origin = new LoopbackSettingsServer(_ => new LoopbackSettingsServer.Answer(302, Location: elsewhere.Address));

        using var service = Fetch(origin.Address);

        Assert.Equal(ConfigOrigin.Remote, service.LastResponse.RequestOrigin);
        Assert.True(service.AppConfig.GetBool("Ads_enabled"));
        Assert.Equal(1, elsewhere.Gets);
        Assert.Empty(elsewhere.LastOwnHeaders);
    }

    /// <summary>
    /// The last location has an unclosed bracket and cannot be read as an address, so the failure
    /// names the 302 itself and no scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "it redirects to a file: address, which is not followed")]
    [InlineData("ftp://127.0.0.1/settings.json", "it redirects to a ftp: address, which is not followed")]
    [InlineData("http://[::1", "the server answered 302")]
    public void A_fetch_redirected_where_it_is_not_followed_is_a_failed_fetch_logged_once(string location, string problem)
    {
        // HEAD gets a plain 200 so that the platform start succeeds and only the GET of the
        // settings meets the redirect.
        using var server = new LoopbackSettingsServer(method => method == "HEAD" ? new LoopbackSettingsServer.Answer(200) : new LoopbackSettingsServer.Answer(302, Location: location));
        using var log = new LogCapture();

        using var service = Fetch(server.Address);

        Assert.Equal(ConfigOrigin.Default, service.LastResponse.RequestOrigin);
        var line = Assert.Single(log.Lines, l => l.StartsWith("Remote settings not fetched", StringComparison.Ordinal));
        Assert.Contains(problem, line);
        Assert.EndsWith("the answer is the defaults, which put the built-in values in force", line);
    }

    readonly struct NoAttributes;

    /// <summary>
    /// The cache folder is null, so a failed fetch can only end in the defaults. The five-second
    /// limit is well under Patience, so a slow request ends as a response before the wait gives up.
    /// </summary>
    RemoteConfigService Fetch(string address)
    {
        var service = new RemoteConfigService(address, null, TimeSpan.FromSeconds(5), Schema);
        service.InitializePlatformAsync().GetAwaiter().GetResult();
        service.SignInAnonymouslyAsync().GetAwaiter().GetResult();
        service.SetCustomUserId("a-user");
        service.FetchConfigs(new NoAttributes(), new NoAttributes());
        AdFrames.StepUntilReal(() => service.LastResponse != null, Patience);
        return service;
    }
}
