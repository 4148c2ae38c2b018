using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's data folder for the game: prefs and the log.</summary>
public static class DataFolder
{
    static readonly string Fallback = Path.Combine(".local", "share");

    public static string Default() => UserFolder.Resolve("XDG_DATA_HOME", Fallback);

    /// <summary>
    /// XDG_DATA_HOME/feralcity, else ~/.local/share/feralcity; %APPDATA%\FeralCity on Windows; ~/Library/Application
    /// Support/Feral City on macOS.
    /// </summary>
    internal static string Default(Func<string, string?> environment, DesktopPlatform platform, string home) =>
        UserFolder.Resolve(environment, platform, home, "XDG_DATA_HOME", Fallback);

    /// <summary>Where builds before the macOS folders kept the data on a Mac.</summary>
    internal static string Older(Func<string, string?> environment, string home) => UserFolder.Xdg(environment, home, "XDG_DATA_HOME", Fallback);
}
