/*
 * Asks the settings server whether it is up (ProbeAsync) and downloads the settings document
 * (FetchAsync). Both share one HttpClient, but each call sets its own deadline, and network
 * failures come back as values the caller can report. FetchAsync judges the status, then the
 * declared length, then reads the body under a cap, and only then hands the bytes to
 * SettingsParser.
 */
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
/// document, bounded in time and size. Never throws for anything the network or the server does.
/// </summary>
internal sealed class SettingsFetcher : IDisposable
{
    public const string UserIdHeader = "X-Config-User-Id";
    public const string EnvironmentIdHeader = "X-Config-Environment-Id";
    public const string UserAttributesHeader = "X-Config-User-Attributes";
    public const string AppAttributesHeader = "X-Config-App-Attributes";

    readonly HttpClient _http;
    readonly TimeSpan _timeout;
    readonly int _maxBytes;
    readonly SettingsSchema _schema;

    public SettingsFetcher(TimeSpan timeout, int maxBytes, SettingsSchema schema)
    {
        _timeout = timeout;
        _maxBytes = maxBytes;
        _schema = schema;
        // After three redirects the handler stops following and returns the 3xx response itself,
        // which FetchAsync treats as a failure and ProbeAsync passes on as a status.
        _http = new HttpClient(new SocketsHttpHandler { MaxAutomaticRedirections = 3, ConnectTimeout = timeout })
        {
            // The per-call deadlines bound the time instead. With ResponseHeadersRead the client's
            // own timeout would end at the headers and leave the body unbounded.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The status the server answers a HEAD request with, or null and why when there is no answer.</summary>
    public async Task<(HttpStatusCode? Status, string Problem)> ProbeAsync(Uri address)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, address);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            // Any status counts as an answer here, even 404 or 503; InitializePlatformAsync
            // decides which of them mean the service is down.
            return (response.StatusCode, "");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return (null, e.Message);
        }
    }

    public async Task<FetchOutcome> FetchAsync(Uri address, SettingsRequest settingsRequest)
    {
        // One deadline spans connecting, headers and body, so a server that trickles its body
        // cannot stretch the request past _timeout.
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            request.Headers.TryAddWithoutValidation(UserIdHeader, settingsRequest.CustomUserId);
            request.Headers.TryAddWithoutValidation(EnvironmentIdHeader, settingsRequest.EnvironmentId);
            request.Headers.TryAddWithoutValidation(UserAttributesHeader, settingsRequest.UserAttributes);
            request.Headers.TryAddWithoutValidation(AppAttributesHeader, settingsRequest.AppAttributes);
            // Returns once the headers are in; the default mode would buffer the whole body before
            // the size could be checked.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return FetchOutcome.Failed($"the server answered {(int)response.StatusCode}");
            // ContentLength is null when the server does not declare one, for example with chunked
            // encoding. The comparison is then false, and the capped read below enforces the
            // limit.
            if (response.Content.Headers.ContentLength > _maxBytes) return TooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var json = await ReadCappedAsync(body, deadline.Token).ConfigureAwait(false);
            if (json is null) return TooLarge();
            // The received bytes travel with the parsed settings so that the caller can cache them
            // unchanged. The empty problem text is what marks the outcome as succeeded.
            return SettingsParser.TryParse(json, _schema, out var settings, out var problem)
                ? new FetchOutcome(json, settings, "")
                : FetchOutcome.Failed(problem);
        }
        catch (OperationCanceledException)
        {
            return FetchOutcome.Failed($"no answer within {_timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return FetchOutcome.Failed("the server could not be reached");
        }
    }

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
