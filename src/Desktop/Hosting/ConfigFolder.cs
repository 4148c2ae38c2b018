using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's configuration folder for the program's own settings, following each platform's convention.</summary>
public static class ConfigFolder
{
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>XDG_CONFIG_HOME/feralcity, else ~/.config/feralcity; %APPDATA%\FeralCity on Windows.</summary>
    internal static string Default(Func<string, string?> environment, bool windows, string home)
    {
        if (windows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, "FeralCity");
        }
        // A relative XDG_CONFIG_HOME is invalid by the convention and is ignored.
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "feralcity");
        var userHome = environment("HOME");
        if (string.IsNullOrEmpty(userHome)) userHome = home;
        return Path.Combine(userHome, ".config", "feralcity");
    }
}
