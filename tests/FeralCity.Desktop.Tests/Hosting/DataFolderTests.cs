/*
 * Checks where the program keeps its data and cache on each desktop platform, and how files from
 * older folders reach the new one. The folder choices are tested as pure functions of an
 * environment lookup, a platform and a profile path, so no real variable is read. The move is
 * tested on real files in a temporary folder and is run twice, to show that the second run does
 * nothing.
 */
using System.IO;
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// On Linux an absolute XDG_DATA_HOME wins; a missing or relative one falls back to the home
    /// folder, and an empty HOME falls back to the profile path. The Windows and macOS rows set
    /// XDG_DATA_HOME too, to show that it is ignored there.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "/data/xdg", "/home/ann", null, "/data/xdg/feralcity")]
    [InlineData(DesktopPlatform.Linux, null, "/home/ann", null, "/home/ann/.local/share/feralcity")]
    [InlineData(DesktopPlatform.Linux, "relative/xdg", "/home/ann", null, "/home/ann/.local/share/feralcity")]
    [InlineData(DesktopPlatform.Linux, "", "", null, "/profile/.local/share/feralcity")]
    [InlineData(DesktopPlatform.Windows, "/data/xdg", "/home/ann", "/appdata", "/appdata/FeralCity")]
    [InlineData(DesktopPlatform.MacOS, "/data/xdg", "/home/ann", "/appdata", "/home/ann/Library/Application Support/Feral City")]
    public void The_default_data_folder_follows_the_platform(DesktopPlatform platform, string xdg, string home, string appData, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData };
        var folder = DataFolder.Default(name => env.GetValueOrDefault(name), platform, "/profile");
        // Both sides get the same separator, so the comparison holds whichever one the test
        // machine's Path.Combine inserts.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, "/home/ann/.cache/feralcity")]
    [InlineData(DesktopPlatform.Windows, "/local/FeralCity/Cache")]
    [InlineData(DesktopPlatform.MacOS, "/home/ann/Library/Caches/Feral City")]
    public void The_default_cache_folder_follows_the_platform(DesktopPlatform platform, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/ann", ["LOCALAPPDATA"] = "/local" };
        var folder = CacheFolder.Default(name => env.GetValueOrDefault(name), platform, "/profile");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// The moved names are expected in alphabetical order, not in the order they were written: the
    /// first case creates prefs.db first but lists feralcity.log first.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "prefs.db", "settings.json", "feralcity.log" }, "feralcity.log, prefs.db, settings.json")]
    [InlineData(new[] { "prefs.db" }, new[] { "prefs.db", "settings.json" }, "settings.json")]
    [InlineData(new[] { "prefs.db", "settings.json" }, new[] { "prefs.db", "settings.json" }, null)]
    public void A_macs_older_folders_move_once_into_application_support_and_what_is_there_wins(string[] there, string[] older, string movedLine)
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "Library", "Application Support", "Feral City");
        var data = Path.Combine(folder.Path, ".local", "share", "feralcity");
        var config = Path.Combine(folder.Path, ".config", "feralcity");
        Directory.CreateDirectory(target);
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(config);
        foreach (var name in there) File.WriteAllText(Path.Combine(target, name), "new");
        // Settings come from the older config folder and everything else from the older data
        // folder, so one call has to gather from two sources.
        foreach (var name in older) File.WriteAllText(Path.Combine(name == "settings.json" ? config : data, name), "old");

        var line = OlderFolders.MoveInto(target, data, config);
        var again = OlderFolders.MoveInto(target, data, config);

        if (movedLine is null) Assert.Null(line);
        else Assert.StartsWith($"Moved {movedLine} from ", line);
        Assert.Null(again);
        // The contents tell the copies apart: "new" means the target's own file was kept, "old"
        // that the older one was moved in.
        foreach (var name in older) Assert.Equal(there.Contains(name) ? "new" : "old", File.ReadAllText(Path.Combine(target, name)));
        // With an empty target everything moves and both older folders must be gone. When a file
        // was already there, its older copy stays behind, so at least one folder must remain.
        Assert.Equal(there.Length == 0, !Directory.Exists(data) && !Directory.Exists(config));
    }
}
