using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>A per-user folder of the program, by the XDG convention on Linux and under %APPDATA% on Windows.</summary>
internal static class UserFolder
{
    /// <summary><paramref name="xdgVariable"/>/feralcity, else ~/<paramref name="homeFallback"/>/feralcity; %APPDATA%\FeralCity on Windows.</summary>
    public static string Resolve(Func<string, string?> environment, bool windows, string home, string xdgVariable, string homeFallback)
    {
        if (windows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, "FeralCity");
        }
        // A relative XDG path is invalid by the convention and is ignored.
        var xdg = environment(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "feralcity");
        var userHome = environment("HOME");
        if (string.IsNullOrEmpty(userHome)) userHome = home;
        return Path.Combine(userHome, homeFallback, "feralcity");
    }

    public static string Resolve(string xdgVariable, string homeFallback) =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            xdgVariable, homeFallback);
}
