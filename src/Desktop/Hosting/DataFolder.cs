using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's data folder for the game: prefs, caches and the log.</summary>
public static class DataFolder
{
    static readonly string Fallback = Path.Combine(".local", "share");

    public static string Default() => UserFolder.Resolve("XDG_DATA_HOME", Fallback);

    /// <summary>XDG_DATA_HOME/feralcity, else ~/.local/share/feralcity; %APPDATA%\FeralCity on Windows.</summary>
    internal static string Default(Func<string, string?> environment, bool windows, string home) =>
        UserFolder.Resolve(environment, windows, home, "XDG_DATA_HOME", Fallback);
}
