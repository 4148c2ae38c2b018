/*
 * Checks how ConfigFolder.Default picks a folder from a faked environment and profile path, so
 * that no case depends on the machine running it.
 */
using System.IO;
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Settings;

public class ConfigFolderTests
{
    /// <summary>
    /// On Linux an absolute XDG_CONFIG_HOME wins and a relative one is passed over for HOME.
    /// Windows uses APPDATA or else the profile, and macOS ignores both variables.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "/conf/xdg", "/home/ann", null, "/conf/xdg/feralcity")]
    [InlineData(DesktopPlatform.Linux, null, "/home/ann", null, "/home/ann/.config/feralcity")]
    [InlineData(DesktopPlatform.Linux, "relative/xdg", "/home/ann", null, "/home/ann/.config/feralcity")]
    [InlineData(DesktopPlatform.Linux, "", "", null, "/profile/.config/feralcity")]
    [InlineData(DesktopPlatform.Windows, "/conf/xdg", "/home/ann", "/appdata", "/appdata/FeralCity")]
    [InlineData(DesktopPlatform.Windows, null, "/home/ann", null, "/profile/AppData/Roaming/FeralCity")]
    [InlineData(DesktopPlatform.MacOS, "/conf/xdg", "/home/ann", "/appdata", "/home/ann/Library/Application Support/Feral City")]
    public void The_default_config_folder_follows_the_platform(DesktopPlatform platform, string xdg, string home, string appData, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData };
        var folder = ConfigFolder.Default(name => env.GetValueOrDefault(name), platform, "/profile");
        // Both sides get the platform's separator, so one expected text serves everywhere.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
