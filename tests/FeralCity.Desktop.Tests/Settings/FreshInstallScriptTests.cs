/*
 * Runs the program headless on an empty data folder and a config folder that does not exist yet,
 * once per input script, then reads the level's static instance to see that the script started and
 * completed it.
 */
using System.IO;
using City = FeralCity.Game.GameManager;

namespace FeralCity.Desktop.Tests.Settings;

public class FreshInstallScriptTests
{
    [Theory]
    [InlineData("fresh-install-keyboard.txt")]
    [InlineData("fresh-install-gamepad.txt")]
    public void A_first_launch_wins_level_one_through_the_menus_without_a_mouse(string file)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", file);
        var config = Path.Combine(folder.Path, "config");
        try
        {
            Assert.Equal(0, Program.Run(["--headless", "--ads", "none", "--data-dir", folder.Path, "--config-dir", config, "--script", script, "--frames", "20000"]));
            Assert.True(City.instance.isGameStarted);
            Assert.True(City.instance.isLevelCompleted);
            Assert.False(City.instance.isGamePaused);
            // The run begins without a settings file and must end without one, so a script that
            // saves settings on its way fails here.
            Assert.False(File.Exists(Path.Combine(config, "settings.json")));
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
