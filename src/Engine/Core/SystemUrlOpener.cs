using System;
using System.ComponentModel;
using System.Diagnostics;

namespace FeralCity.Engine;

/// <summary>Opens an address with the desktop's own opener, passing it as one argument and never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", url } }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url } };
            start.UseShellExecute = false;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not open {url}: {e.Message}");
        }
    }
}
