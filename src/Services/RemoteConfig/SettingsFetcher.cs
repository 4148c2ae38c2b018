using System;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Threading;
using System.Threading.Tasks;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// Talks HTTP to the settings server: a HEAD request to see that the service is up, and a GET of the settings
/// document, bounded in time and size. Never throws for anything the network or the server does. Redirects are
/// followed here, a few at most: only to http and https (never from https down to http), and the request's own
/// headers (the user and environment ids, the attributes) go only to the host that was asked.
/// </summary>
internal sealed class SettingsFetcher : IDisposable
{
    public const string UserIdHeader = "X-Config-User-Id";
    public const string EnvironmentIdHeader = "X-Config-Environment-Id";
    public const string UserAttributesHeader = "X-Config-User-Attributes";
    public const string AppAttributesHeader = "X-Config-App-Attributes";

    const int MaxRedirects = 3;

    readonly HttpClient _http;
    readonly TimeSpan _timeout;
    readonly int _maxBytes;
    readonly SettingsSchema _schema;

    public SettingsFetcher(TimeSpan timeout, int maxBytes, SettingsSchema schema)
    {
        _timeout = timeout;
        _maxBytes = maxBytes;
        _schema = schema;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = timeout })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The status the server answers a HEAD request with, or null and why when there is no answer.</summary>
    public async Task<(HttpStatusCode? Status, string Problem)> ProbeAsync(Uri address)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            var (response, problem) = await SendAsync(HttpMethod.Head, address, null, deadline.Token).ConfigureAwait(false);
            using (response)
                return response is null ? (null, problem) : (response.StatusCode, "");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Whatever the answer makes the client throw (a malformed address to go on to, say) is no answer.
            return (null, e.Message);
        }
    }

    public async Task<FetchOutcome> FetchAsync(Uri address, SettingsRequest settingsRequest)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            var (sent, problem) = await SendAsync(HttpMethod.Get, address, settingsRequest, deadline.Token).ConfigureAwait(false);
            if (sent is null) return FetchOutcome.Failed(problem);
            using var response = sent;
            if (!response.IsSuccessStatusCode) return FetchOutcome.Failed($"the server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > _maxBytes) return TooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var json = await ReadCappedAsync(body, deadline.Token).ConfigureAwait(false);
            if (json is null) return TooLarge();
            return SettingsParser.TryParse(json, _schema, out var settings, out var parseProblem)
                ? new FetchOutcome(json, settings, "")
                : FetchOutcome.Failed(parseProblem);
        }
        catch (OperationCanceledException)
        {
            return FetchOutcome.Failed($"no answer within {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return FetchOutcome.Failed("the server could not be reached");
        }
        catch (Exception e)
        {
            return FetchOutcome.Failed($"the fetch failed ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// Sends the request and follows the redirects it meets; the last answer, or null and why when a redirect points
    /// where it is not followed. The own headers of <paramref name="settingsRequest"/> go only to the address's host.
    /// </summary>
    async Task<(HttpResponseMessage? Response, string Problem)> SendAsync(HttpMethod method, Uri address, SettingsRequest? settingsRequest, CancellationToken token)
    {
        var current = address;
        for (var hop = 0; ; hop++)
        {
            HttpResponseMessage response;
            using (var request = new HttpRequestMessage(method, current))
            {
                if (settingsRequest is not null)
                {
                    request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                    if (SameHost(current, address)) AddOwnHeaders(request.Headers, settingsRequest);
                }
                response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            }
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location || hop == MaxRedirects) return (response, "");
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) return (null, $"it redirects to a {next.Scheme}: address, which is not followed");
            if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) return (null, "it redirects from https to http, which is not followed");
            current = next;
        }
    }

    static void AddOwnHeaders(HttpRequestHeaders headers, SettingsRequest settingsRequest)
    {
        headers.TryAddWithoutValidation(UserIdHeader, settingsRequest.CustomUserId);
        headers.TryAddWithoutValidation(EnvironmentIdHeader, settingsRequest.EnvironmentId);
        headers.TryAddWithoutValidation(UserAttributesHeader, settingsRequest.UserAttributes);
        headers.TryAddWithoutValidation(AppAttributesHeader, settingsRequest.AppAttributes);
    }

    static bool SameHost(Uri a, Uri b) => string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    public void Dispose() => _http.Dispose();

    FetchOutcome TooLarge() => FetchOutcome.Failed($"the answer is larger than {_maxBytes / 1024} KiB");

    /// <summary>The whole body, or null as soon as it grows past the cap.</summary>
    async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken token)
    {
        // At most 16 KiB per read, less for a small cap. The extra byte keeps the buffer from
        // being empty at a cap of 0, where a read would return 0 and look like the end of the
        // body.
        var buffer = new byte[Math.Min(_maxBytes + 1, 16 * 1024)];
        using var collected = new MemoryStream();
        while (true)
        {
            var read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            // A read of 0 means the body has ended. An empty body gives an empty array, which the
            // parser refuses as invalid JSON.
            if (read == 0) return collected.ToArray();
            // Tested before writing, so collected never exceeds the cap. With a cap of 65536 and
            // 49152 bytes held, a read of 16384 just fits, and one more byte after that returns
            // null.
            if (collected.Length + read > _maxBytes) return null;
            collected.Write(buffer, 0, read);
        }
    }
}
