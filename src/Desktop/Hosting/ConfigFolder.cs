using System;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's configuration folder for the program's own settings.</summary>
public static class ConfigFolder
{
    public static string Default() => UserFolder.Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>
    /// XDG_CONFIG_HOME/feralcity, else ~/.config/feralcity; %APPDATA%\FeralCity on Windows; on macOS the data folder,
    /// ~/Library/Application Support/Feral City.
    /// </summary>
    internal static string Default(Func<string, string?> environment, DesktopPlatform platform, string home) =>
        UserFolder.Resolve(environment, platform, home, "XDG_CONFIG_HOME", ".config");

    /// <summary>Where builds before the macOS folders kept the settings on a Mac.</summary>
    internal static string Older(Func<string, string?> environment, string home) => UserFolder.Xdg(environment, home, "XDG_CONFIG_HOME", ".config");
}
