using System;
using System.ComponentModel;
using System.Diagnostics;

namespace FeralCity.Engine;

/// <summary>
/// Opens an address with the desktop's own opener, passing it as one argument and never through a shell. On
/// Unix the opener (and the browser it starts) gets /dev/null for its input and output.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    readonly string _opener;

    public SystemUrlOpener()
        : this(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <param name="opener">The program that opens an address given as its one argument (Unix only).</param>
    internal SystemUrlOpener(string opener) => _opener = opener;

    public void Open(string url)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (!DetachedProcess.TryStart(_opener, url, out var problem)) Debug.LogWarning($"Could not open {url}: {problem}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url }, UseShellExecute = false, CreateNoWindow = true };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {url}: {e.Message}");
        }
    }
}
