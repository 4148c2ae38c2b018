/*
 * Writes a script that loads the city scene, confirms the objective, pauses and resumes, and runs
 * the program headless on it, once with keyboard keys and once with gamepad buttons. The test then
 * reads the outcome from the level's static instance.
 */
using City = FeralCity.Game.GameManager;

namespace FeralCity.Desktop.Tests.Settings;

public class LevelWithoutMouseTests
{
    [Theory]
    [InlineData("keys", "Return", "Escape")]
    [InlineData("pad", "PadA", "PadStart")]
    public void The_city_level_is_started_paused_and_resumed_with_the_keyboard_or_the_gamepad_alone(string device, string confirm, string pause)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        var script = folder.Write("level.txt", $"""
            set-pref level int 1
            set-pref SelectedAnimal int 1
            load City
            until active @GameManager.ObjectivePanel 10
            focus @ObjectiveOkButton {device}
            press {confirm}
            until active @GameManager.GamePlayPanel 2
            press {pause}
            until active @GameManager.PausePanel 2
            focus @ResumeButtonFun {device}
            press {confirm}
            until inactive @GameManager.PausePanel 2
            """);
        try
        {
            Assert.Equal(0, Program.Run(["--headless", "--data-dir", folder.Path, "--script", script, "--frames", "3000"]));
            Assert.True(City.instance.isGameStarted);
            Assert.False(City.instance.isGamePaused);
        }
        finally
        {
            // The static instance and the time scale outlive the run, so they are put back even
            // after a failed assertion; otherwise a later test would start with this level or a
            // stopped clock.
            City.instance = null;
            Time.timeScale = 1f;
        }
    }
}
