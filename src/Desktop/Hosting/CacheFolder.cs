using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Where the program keeps what it can always make again (the rasterised interface font): <c>cache</c> inside
/// --data-dir when one is given, else the user's cache folder (XDG_CACHE_HOME/feralcity, else ~/.cache/feralcity;
/// %LOCALAPPDATA%\FeralCity\Cache on Windows; ~/Library/Caches/Feral City on macOS).
/// </summary>
public static class CacheFolder
{
    public static string For(string? dataDir) => dataDir is not null
        ? Path.Combine(Path.GetFullPath(dataDir), "cache")
        : Default(Environment.GetEnvironmentVariable, DesktopPlatforms.Current, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Default(Func<string, string?> environment, DesktopPlatform platform, string home)
    {
        if (platform != DesktopPlatform.Windows) return UserFolder.Resolve(environment, platform, home, "XDG_CACHE_HOME", ".cache", macFolder: "Caches");
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrEmpty(local)) local = Path.Combine(home, "AppData", "Local");
        return Path.Combine(local, "FeralCity", "Cache");
    }
}
