using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace FeralCity.Testing;

/// <summary>
/// A settings server on 127.0.0.1 at a free port, answering HEAD and GET as the test says. It stops when disposed,
/// and on its own after a minute so a failed test cannot leave it running.
/// </summary>
public sealed class LoopbackSettingsServer : IDisposable
{
    /// <param name="Bytes">The body as bytes, when it must be other than the UTF-8 of <paramref name="Body"/>.</param>
    /// <param name="Location">Where a redirect points.</param>
    /// <param name="Chunked">Sent without a length, in chunks, so that only reading it tells its size.</param>
    public sealed record Answer(int Status, string Body = "", int DelayMilliseconds = 0, byte[] Bytes = null, string Location = null, bool Chunked = false);

    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new(Lifetime);
    readonly Func<string, string, Answer> answer;
    int heads;
    int gets;

    /// <param name="answer">The answer to a request by its method ("HEAD" or "GET").</param>
    /// <param name="host">The name it answers to: another name of the loopback (localhost) makes another host.</param>
    public LoopbackSettingsServer(Func<string, Answer> answer, string host = "127.0.0.1")
        : this((method, _) => answer(method), host)
    {
    }

    /// <param name="answer">The answer to a request by its method and path.</param>
    /// <param name="host">The name it answers to.</param>
    public LoopbackSettingsServer(Func<string, string, Answer> answer, string host = "127.0.0.1")
    {
        this.answer = answer;
        var port = FreePort();
        listener.Prefixes.Add($"http://{host}:{port}/");
        listener.Start();
        Address = $"http://{host}:{port}/settings.json";
        stop.Token.Register(listener.Stop);
        _ = Task.Run(ServeAsync);
    }

    /// <summary>Serves the body to every GET; HEAD answers 200.</summary>
    public static LoopbackSettingsServer Serving(string json) =>
        new(method => method == "HEAD" ? new Answer(200) : new Answer(200, json));

    /// <summary>Serves the bytes to every GET; HEAD answers 200.</summary>
    public static LoopbackSettingsServer Serving(byte[] body) =>
        new(method => method == "HEAD" ? new Answer(200) : new Answer(200, Bytes: body));

    public string Address { get; }

    public int Heads => Volatile.Read(ref heads);

    public int Gets => Volatile.Read(ref gets);

    public string LastUserId { get; private set; }

    public string LastEnvironmentId { get; private set; }

    /// <summary>The request headers the last GET carried whose names start with X-Config.</summary>
    public string[] LastOwnHeaders { get; private set; } = [];

    /// <summary>The headers of the last GET.</summary>
    public System.Collections.Specialized.NameValueCollection LastHeaders { get; private set; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => RespondAsync(context));
        }
    }

    async Task RespondAsync(HttpListenerContext context)
    {
        var method = context.Request.HttpMethod;
        if (method == "HEAD") Interlocked.Increment(ref heads);
        else
        {
            LastUserId = context.Request.Headers["X-Config-User-Id"];
            LastEnvironmentId = context.Request.Headers["X-Config-Environment-Id"];
            LastOwnHeaders = context.Request.Headers.AllKeys.Where(k => k.StartsWith("X-Config", StringComparison.OrdinalIgnoreCase)).ToArray();
            LastHeaders = context.Request.Headers;
            Interlocked.Increment(ref gets);
        }
        var reply = answer(method, context.Request.Url.AbsolutePath);
        try
        {
            if (reply.DelayMilliseconds > 0) await Task.Delay(reply.DelayMilliseconds, stop.Token);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            if (reply.Location is not null) context.Response.RedirectLocation = reply.Location;
            if (method != "HEAD")
            {
                var bytes = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
                if (reply.Chunked) context.Response.SendChunked = true;
                else context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            context.Response.Abort();
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
