/*
 * Runs the whole program headless on menu scripts, each with a fresh data folder, and takes the
 * exit code as the script's verdict. Where the script alone cannot show the outcome, the test
 * reads the game's static state, which is still there after Program.Run returns.
 */
using System.IO;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The menu scripts played by the whole program, headless, from a fresh data folder.</summary>
public sealed class MenuScriptTests
{
    [Fact]
    public void A_first_launch_reaches_story_level_one_and_free_mode_through_the_menus()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "menus-story-and-free.txt");

        var exitCode = Program.Run(["--headless", "--ads", "instant", "--frames", "6000", "--data-dir", folder.Path, "--script", script]);

        // Only the log lines with "failed" go into the message, as the script's own failures are
        // reported there.
        Assert.True(exitCode == 0, string.Join("\n", log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))));
        // The scene and the mode are checked together, because the menus have to set both to enter
        // free mode.
        Assert.Equal("FreeMode", SceneManager.GetActiveScene().name);
        Assert.Equal(1, ModeSelectionScript.modeno);
    }

    [Fact]
    public void Every_menu_panel_and_dialog_opens_and_closes_from_its_buttons()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "menu-panels.txt");

        // Starting at MainMenu skips the first-launch steps, so this script covers the panels
        // only.
        var exitCode = Program.Run(["--headless", "--scene", "MainMenu", "--frames", "6000", "--data-dir", folder.Path, "--script", script]);

        Assert.True(exitCode == 0, string.Join("\n", log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))));
    }
}
