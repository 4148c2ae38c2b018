using System;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text.Json;
using System.Threading.Tasks;
using FeralCity.Engine;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// The remote-configuration service: a connectivity check, the platform start, anonymous sign-in, and one fetch of
/// JSON settings over HTTP from the address the host was given. Without an address, offline, or when the answer is
/// unusable (malformed, over 64 KiB, too slow, a known setting wrongly typed) or the fetch fails in any other way,
/// it answers from the cache in the data folder, else with the built-in defaults; the reason is logged once. A
/// platform start or sign-in that fails is logged here too. Network work never runs on the main thread; the
/// fetch-completed event is raised there.
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    public const int MaxAnswerBytes = 64 * 1024;
    public static readonly TimeSpan DefaultFetchTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    static RemoteConfigService? _instance;

    readonly Uri? _address;
    readonly SettingsCache? _cache;
    readonly SettingsFetcher _fetcher;
    volatile bool _platformReady;

    /// <param name="address">The settings document's http(s) address; null or anything else means offline.</param>
    /// <param name="cacheFolder">Where the last fetched settings are kept; null keeps none.</param>
    /// <param name="fetchTimeout">How long a request may take before it counts as failed; 10 s unless given.</param>
    /// <param name="schema">The settings whose type the app relies on; none unless given.</param>
    public RemoteConfigService(string? address, string? cacheFolder, TimeSpan? fetchTimeout = null, SettingsSchema? schema = null)
    {
        schema ??= SettingsSchema.None;
        if (!string.IsNullOrEmpty(address))
        {
            if (Application.IsWebAddress(address)) _address = new Uri(address);
            else Debug.LogWarning("The remote-configuration address is not an http(s) address; settings come from the cache or the defaults");
        }
        if (!string.IsNullOrEmpty(cacheFolder)) _cache = new SettingsCache(cacheFolder, MaxAnswerBytes, schema);
        _fetcher = new SettingsFetcher(fetchTimeout ?? DefaultFetchTimeout, MaxAnswerBytes, schema);
    }

    /// <summary>The service the game uses; the host installs one with its address and data folder. Null puts back an offline one.</summary>
    [AllowNull]
    public static RemoteConfigService Instance
    {
        get => _instance ??= new RemoteConfigService(null, null);
        set => _instance = value;
    }

    /// <summary>Raised on the main thread once per fetch.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>The settings of the last completed fetch; empty before.</summary>
    public RuntimeConfig AppConfig { get; private set; } = RuntimeConfig.Empty;

    /// <summary>The response of the last completed fetch; null before.</summary>
    public ConfigResponse? LastResponse { get; private set; }

    public bool IsPlatformReady => _platformReady;

    public bool IsSignedIn { get; private set; }

    /// <summary>The anonymous player id of this run, once signed in.</summary>
    public string? PlayerId { get; private set; }

    public string CustomUserId { get; private set; } = "";

    public string EnvironmentId { get; private set; } = "";

    /// <summary>True when the settings server's host accepts connections; false without an address. Never blocks.</summary>
    public Task<bool> CheckConnectivityAsync() =>
        _address is null ? Task.FromResult(false) : ConnectivityProbe.CanReachAsync(_address, ConnectTimeout);

    /// <summary>
    /// Brings the platform up: the settings server must answer, neither with a server error nor with a redirect
    /// that cannot be followed. Fails with <see cref="RemoteConfigException"/>, and says why in the log.
    /// </summary>
    public async Task InitializePlatformAsync()
    {
        if (_address is null) throw Failure("The remote-configuration service has no address");
        var (status, problem) = await _fetcher.ProbeAsync(_address).ConfigureAwait(false);
        if (status is null) throw Failure($"The remote-configuration service did not answer ({problem})");
        var code = (int)status.Value;
        if (code >= (int)HttpStatusCode.InternalServerError) throw Failure($"The remote-configuration service is unavailable ({code})");
        // Redirects the client follows are behind it already; one left over points somewhere it does not go.
        if (code is >= 300 and < 400) throw Failure($"The remote-configuration service redirects where it cannot be followed ({code})");
        _platformReady = true;
    }

    /// <summary>Signs in with a fresh anonymous id for this run; needs the platform up.</summary>
    public Task SignInAnonymouslyAsync()
    {
        if (!_platformReady) return Task.FromException(Failure("The remote-configuration platform is not started, so nobody can sign in"));
        PlayerId = Guid.NewGuid().ToString("N");
        IsSignedIn = true;
        return Task.CompletedTask;
    }

    public void SetCustomUserId(string customUserId) => CustomUserId = customUserId ?? "";

    public void SetEnvironmentId(string environmentId) => EnvironmentId = environmentId ?? "";

    /// <summary>Fetches the settings; the result arrives later through <see cref="FetchCompleted"/>.</summary>
    public void FetchConfigs<TUser, TApp>(TUser userAttributes, TApp appAttributes)
        where TUser : struct
        where TApp : struct
    {
        var request = new SettingsRequest(CustomUserId, EnvironmentId, JsonSerializer.Serialize(userAttributes), JsonSerializer.Serialize(appAttributes));
        var online = _address is not null && _platformReady && IsSignedIn;
        _ = Task.Run(() => FetchAsync(online, request));
    }

    public void Dispose() => _fetcher.Dispose();

    /// <summary>The exception for a platform start or sign-in that failed, logged here: the app only sees that it failed.</summary>
    static RemoteConfigException Failure(string reason)
    {
        Debug.Log($"{reason}; no remote settings are fetched this run, and the values already in force stay");
        return new RemoteConfigException(reason);
    }

    async Task FetchAsync(bool online, SettingsRequest request)
    {
        ConfigOrigin origin;
        RuntimeConfig config;
        try
        {
            (origin, config) = await ResolveAsync(online, request).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Nobody awaits this task: whatever goes wrong in it must end as a failed fetch, or nothing would follow.
            origin = ConfigOrigin.Default;
            config = RuntimeConfig.Empty;
            Debug.Log($"Remote settings not fetched (the fetch failed: {e.Message}); {InForce(origin)}");
        }
        var response = new ConfigResponse(origin);
        MainThread.Post(() =>
        {
            AppConfig = config;
            LastResponse = response;
            FetchCompleted?.Invoke(response);
        });
    }

    async Task<(ConfigOrigin, RuntimeConfig)> ResolveAsync(bool online, SettingsRequest request)
    {
        FetchOutcome outcome;
        try
        {
            outcome = online
                ? await _fetcher.FetchAsync(_address!, request).ConfigureAwait(false)
                : FetchOutcome.Failed(_address is null ? "no remote-configuration address" : "the service is offline");
        }
        catch (Exception e)
        {
            outcome = FetchOutcome.Failed($"the fetch failed: {e.Message}");
        }
        if (outcome.Succeeded)
        {
            _cache?.Write(outcome.Json);
            return (ConfigOrigin.Remote, new RuntimeConfig(outcome.Settings));
        }
        var origin = ConfigOrigin.Default;
        var config = RuntimeConfig.Empty;
        if (_cache is not null && _cache.TryRead(out var cached))
        {
            origin = ConfigOrigin.Cached;
            config = cached;
        }
        Debug.Log($"Remote settings not fetched ({outcome.Problem}); {InForce(origin)}");
        return (origin, config);
    }

    /// <summary>
    /// What the answer leaves in force, as an app following the origins takes it: a cached answer changes nothing
    /// (the app keeps the values it has), a default one puts the app's built-in defaults in force.
    /// </summary>
    static string InForce(ConfigOrigin origin) => origin == ConfigOrigin.Cached
        ? "the answer is the cached settings of an earlier fetch, which leave the values already in force"
        : "the answer is the defaults, which put the built-in values in force";
}
