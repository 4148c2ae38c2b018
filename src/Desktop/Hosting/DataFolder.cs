using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's data folder for the game, following each platform's convention.</summary>
public static class DataFolder
{
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>XDG_DATA_HOME/feralcity, else ~/.local/share/feralcity; %APPDATA%\FeralCity on Windows.</summary>
    internal static string Default(Func<string, string?> environment, bool windows, string home)
    {
        if (windows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, "FeralCity");
        }
        // A relative XDG_DATA_HOME is invalid by the convention and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "feralcity");
        var userHome = environment("HOME");
        if (string.IsNullOrEmpty(userHome)) userHome = home;
        return Path.Combine(userHome, ".local", "share", "feralcity");
    }
}
