/*
 * Pins down where DataFolder.Default puts the game's data, with the environment, the platform flag
 * and the profile folder all passed in, so both platforms' rules can be tested on one machine.
 */
using System.IO;
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Hosting;

public class DataFolderTests
{
    [Theory]
    [InlineData(false, "/data/xdg", "/home/ann", null, "/data/xdg/feralcity")]
    [InlineData(false, null, "/home/ann", null, "/home/ann/.local/share/feralcity")]
    [InlineData(false, "relative/xdg", "/home/ann", null, "/home/ann/.local/share/feralcity")]
    [InlineData(false, "", "", null, "/profile/.local/share/feralcity")]
    [InlineData(true, "/data/xdg", "/home/ann", "/appdata", "/appdata/FeralCity")]
    public void The_default_data_folder_follows_the_platform(bool windows, string xdg, string home, string appData, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData };
        // An empty HOME counts as unset: with XDG_DATA_HOME and HOME both empty, the result falls
        // back to /profile/.local/share/feralcity.
        var folder = DataFolder.Default(name => env.GetValueOrDefault(name), windows, "/profile");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
