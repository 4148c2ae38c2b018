using System;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace FeralCity.Services.RemoteConfig;

/// <summary>Whether the settings server's host accepts connections: a TCP connect, off the main thread, bounded in time.</summary>
internal static class ConnectivityProbe
{
    public static Task<bool> CanReachAsync(Uri address, TimeSpan timeout) => Task.Run(async () =>
    {
        using var deadline = new CancellationTokenSource(timeout);
        using var client = new TcpClient();
        try
        {
            await client.ConnectAsync(address.Host, address.Port, deadline.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            return false;
        }
    });
}
