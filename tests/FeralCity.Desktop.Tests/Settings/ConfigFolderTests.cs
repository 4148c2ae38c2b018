/*
 * Checks the default config folder for Linux-style and Windows rules from a table of made-up
 * environments, without touching the machine's own variables.
 */
using System.IO;
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Settings;

public class ConfigFolderTests
{
    /// <summary>
    /// A relative XDG path is ignored in favour of HOME, an empty HOME falls back to the profile
    /// folder, and Windows uses APPDATA or the profile and disregards the other two.
    /// </summary>
    [Theory]
    [InlineData(false, "/conf/xdg", "/home/ann", null, "/conf/xdg/feralcity")]
    [InlineData(false, null, "/home/ann", null, "/home/ann/.config/feralcity")]
    [InlineData(false, "relative/xdg", "/home/ann", null, "/home/ann/.config/feralcity")]
    [InlineData(false, "", "", null, "/profile/.config/feralcity")]
    [InlineData(true, "/conf/xdg", "/home/ann", "/appdata", "/appdata/FeralCity")]
    [InlineData(true, null, "/home/ann", null, "/profile/AppData/Roaming/FeralCity")]
    public void The_default_config_folder_follows_the_platform(bool windows, string xdg, string home, string appData, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData };
        // A variable missing from the table would come back as null, just like one listed as null.
        var folder = ConfigFolder.Default(name => env.GetValueOrDefault(name), windows, "/profile");
        // Both sides are brought to the platform's separator, so the same rows hold on each
        // system.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
