using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// A per-user folder of the program: by the XDG convention on Linux, under %APPDATA% on Windows, and under
/// ~/Library on macOS (Application Support for progress and settings, Caches for what can be made again).
/// </summary>
internal static class UserFolder
{
    public const string MacName = "Feral City";

    /// <summary>
    /// <paramref name="xdgVariable"/>/feralcity, else ~/<paramref name="homeFallback"/>/feralcity on Linux;
    /// %APPDATA%\FeralCity on Windows; ~/Library/<paramref name="macFolder"/>/Feral City on macOS.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, DesktopPlatform platform, string home, string xdgVariable, string homeFallback,
        string macFolder = "Application Support")
    {
        switch (platform)
        {
            case DesktopPlatform.Windows:
                var appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "FeralCity");
            case DesktopPlatform.MacOS:
                return Path.Combine(Home(environment, home), "Library", macFolder, MacName);
            default:
                return Xdg(environment, home, xdgVariable, homeFallback);
        }
    }

    public static string Resolve(string xdgVariable, string homeFallback, string macFolder = "Application Support") =>
        Resolve(Environment.GetEnvironmentVariable, DesktopPlatforms.Current, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            xdgVariable, homeFallback, macFolder);

    /// <summary>Where the XDG convention puts the folder: on Linux, and where older builds kept it on macOS.</summary>
    public static string Xdg(Func<string, string?> environment, string home, string xdgVariable, string homeFallback)
    {
        // A relative XDG path is invalid by the convention and is ignored.
        var xdg = environment(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "feralcity");
        return Path.Combine(Home(environment, home), homeFallback, "feralcity");
    }

    static string Home(Func<string, string?> environment, string home)
    {
        var userHome = environment("HOME");
        return string.IsNullOrEmpty(userHome) ? home : userHome;
    }
}
