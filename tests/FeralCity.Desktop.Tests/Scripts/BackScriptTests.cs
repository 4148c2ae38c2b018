/*
 * Runs the whole program in this process, headless and without ads, with a script file as the
 * player. Each test gives Program.Run a temporary data and config folder, then judges the run by
 * its exit code and by what it left behind: log lines in one test, the saved settings file in the
 * other. The pause test also passes a PauseWatcher, which looks at the level after each frame.
 */
using System.IO;
using FeralCity.Desktop.Hosting;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>Stepping back through the menus with Escape alone and with the gamepad's B alone, played by the whole program.</summary>
public sealed class BackScriptTests
{
    [Theory]
    [InlineData("back-keyboard.txt")]
    [InlineData("back-gamepad.txt")]
    public void Back_walks_from_the_level_screen_to_the_main_menu_and_quits_only_through_the_exit_dialog(string file)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", file);

        var exitCode = Program.Run(["--headless", "--ads", "none", "--frames", "6000", "--data-dir", folder.Path, "--config-dir",
            Path.Combine(folder.Path, "config"), "--script", script]);

        // When the run fails, the message lists the log lines that contain "failed", so the
        // failing script step can be read from the test result.
        Assert.True(exitCode == 0, string.Join("\n", log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))));
        // An exit code of 0 alone would not show that the game itself ended the run, so the log
        // must say so.
        Assert.Contains(log.Lines, l => l.EndsWith("script stopped: the game quit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_panel_opens_the_programs_settings_while_the_level_stays_paused_and_silent_and_comes_back_to_it()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "pause-settings.txt");
        var watcher = new PauseWatcher();

        var exitCode = Program.Run(["--headless", "--ads", "none", "--frames", "3000", "--data-dir", folder.Path, "--config-dir",
            Path.Combine(folder.Path, "config"), "--script", script], watcher);

        Assert.True(exitCode == 0, string.Join("\n", log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))));
        // Without this floor the silence check below would also pass in a run that never paused.
        Assert.True(watcher.PausedFrames > 60, "the script spent its time on the pause panel's settings");
        Assert.True(watcher.HeardWhilePaused == 0, "nothing is heard while the level is paused");
        // Reads the file back from disk, so the values must have been saved and not just set in
        // memory.
        var saved = Engine.Kits.Settings.SettingsFile.Read(Path.Combine(folder.Path, "config", Engine.Kits.Settings.SettingsFile.FileName),
            FeralCity.Game.GameSettings.Layout).Section<FeralCity.Game.AccessibilitySettings>();
        Assert.Equal(0.9f, saved.CameraShake.value, 3);
        Assert.True(saved.Captions.value);
    }

    /// <summary>Counts the frames a level spends paused and whether the master volume rose above 0 in any of them.</summary>
    sealed class PauseWatcher : IRunWatcher
    {
        public int PausedFrames { get; private set; }

        public int HeardWhilePaused { get; private set; }

        public void Started()
        {
        }

        public void FrameEnded()
        {
            if (FeralCity.Game.GameManager.instance is not { isGamePaused: true }) return;
            PausedFrames++;
            // Checked inside the run, so a level that is paused with time still moving fails at
            // that very frame.
            Assert.Equal(0f, Time.timeScale);
            if (AudioListener.volume > 0f) HeardWhilePaused++;
        }
    }
}
