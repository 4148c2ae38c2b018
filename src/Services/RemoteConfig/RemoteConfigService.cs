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
/// unusable (malformed, over 64 KiB, too slow, wrongly typed) the fetch answers from the cache in the data folder,
/// else with the built-in defaults; the reason is logged once. Network work never runs on the main thread; the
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
    public RemoteConfigService(string? address, string? cacheFolder, TimeSpan? fetchTimeout = null)
    {
        if (!string.IsNullOrEmpty(address))
        {
            if (Application.IsWebAddress(address)) _address = new Uri(address);
            else Debug.LogWarning("The remote-configuration address is not an http(s) address; settings come from the cache or the defaults");
        }
        if (!string.IsNullOrEmpty(cacheFolder)) _cache = new SettingsCache(cacheFolder, MaxAnswerBytes);
        _fetcher = new SettingsFetcher(fetchTimeout ?? DefaultFetchTimeout, MaxAnswerBytes);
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

    /// <summary>Brings the platform up: the settings server must answer. Fails with <see cref="RemoteConfigException"/>.</summary>
    public async Task InitializePlatformAsync()
    {
        if (_address is null) throw new RemoteConfigException("The remote-configuration service has no address");
        var status = await _fetcher.ProbeAsync(_address).ConfigureAwait(false);
        if (status is null) throw new RemoteConfigException("The remote-configuration service did not answer");
        if ((int)status.Value >= (int)HttpStatusCode.InternalServerError)
            throw new RemoteConfigException($"The remote-configuration service is unavailable ({(int)status.Value})");
        _platformReady = true;
    }

    /// <summary>Signs in with a fresh anonymous id for this run; needs the platform up.</summary>
    public Task SignInAnonymouslyAsync()
    {
        if (!_platformReady) return Task.FromException(new RemoteConfigException("The remote-configuration platform is not started"));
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

    async Task FetchAsync(bool online, SettingsRequest request)
    {
        var outcome = online
            ? await _fetcher.FetchAsync(_address!, request).ConfigureAwait(false)
            : FetchOutcome.Failed(_address is null ? "no remote-configuration address" : "the service is offline");
        ConfigOrigin origin;
        RuntimeConfig config;
        if (outcome.Succeeded)
        {
            _cache?.Write(outcome.Json);
            origin = ConfigOrigin.Remote;
            config = new RuntimeConfig(outcome.Settings);
        }
        else if (_cache is not null && _cache.TryRead(out var cached))
        {
            origin = ConfigOrigin.Cached;
            config = cached;
            Debug.Log($"Remote settings not fetched ({outcome.Problem}); the cached settings are used");
        }
        else
        {
            origin = ConfigOrigin.Default;
            config = RuntimeConfig.Empty;
            Debug.Log($"Remote settings not fetched ({outcome.Problem}); the defaults are used");
        }
        var response = new ConfigResponse(origin);
        MainThread.Post(() =>
        {
            AppConfig = config;
            LastResponse = response;
            FetchCompleted?.Invoke(response);
        });
    }
}
