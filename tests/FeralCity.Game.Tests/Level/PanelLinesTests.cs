/*
 * Drives the small LevelRig scene to its objective, failed and won panels and reads what they
 * show. Each test stores the level, and the mode or animal where it matters, before the rig loads,
 * because the lines depend on them. Load stops with the objective panel still up, while Play
 * confirms it, so the first test uses Load and the others Play.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Level;

/// <summary>The lines the objective, failed and won panels add to the level controller's own texts.</summary>
public class PanelLinesTests
{
    /// <summary>
    /// Time is shown as minutes and two-digit seconds: 128 is 2 × 60 + 8, so 2:08. Free mode shows
    /// its own name whatever level is stored, here 7.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 116, "Level 1", "Enemies to defeat: 1", "Time allowed: 1:56", "Tip: ram a shop at a sprint to smash it.")]
    [InlineData(2, 3, 5, 128, "Level 3", "Enemies to defeat: 5", "Time allowed: 2:08", "")]
    [InlineData(2, 15, 1, 59, "Level 15", "Enemies to defeat: 1", "Time allowed: 0:59", "")]
    [InlineData(1, 7, 2, 300, "Free mode", "Enemies to defeat: 2", "Time allowed: 5:00", "")]
    public void The_objective_panel_names_the_level_its_enemies_and_its_time(int mode, int level, int enemies, int time, string levelLine,
        string enemiesLine, string timeLine, string hintLine)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        var m = new LevelRig(world) { Enemies = enemies, LevelTime = time }.Load().Manager;

        var briefing = m.ObjectivePanel.GetComponent<LevelBriefing>();
        Assert.True(m.ObjectivePanel.activeSelf);
        Assert.Equal((levelLine, enemiesLine, timeLine, hintLine),
            (briefing.levelText.text, briefing.enemiesText.text, briefing.timeText.text, briefing.hintText.text));
    }

    [Theory]
    [InlineData(true, LossReason.TimeRanOut)]
    [InlineData(false, "Your animal1 fell in the fight.")]
    public void The_failed_panel_says_why_the_level_was_lost(bool clockRunsOut, string reason)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", 2);
        // The rig names its animals from 0, so stored animal 2 is Animal1, which the expected
        // sentence has in lower case.
        PlayerPrefs.SetInt("SelectedAnimal", 2);
        var m = new LevelRig(world) { LevelTime = 3 }.Play().Manager;
        world.Step();

        // The player's health hands the level over this way 5 s after the killing bite, with time still on the clock.
        if (!clockRunsOut) m.LevelFailedFunction();
        // Twelve seconds cover the slower case: 3 s of clock, then the 6.8 s the failure sequence
        // takes to its panel.
        world.Run(12);

        Assert.True(m.LevelFailedPanel.activeSelf);
        Assert.Equal(reason, m.LevelFailedPanel.GetComponent<LossReason>().reasonText.text);
    }

    [Theory]
    [InlineData(2, 15, true)]
    [InlineData(2, 14, false)]
    [InlineData(1, 15, false)]
    public void Only_a_win_of_the_last_story_level_says_the_whole_city_is_won(int mode, int level, bool shown)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("UnlockedLevel", level);
        PlayerPrefs.SetInt("level", level);
        // With no enemies the level is won without a defeat, and its panel is due about 12.7 s
        // later, within the 20 s run.
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;
        world.Run(20);

        Assert.True(m.levelCompletedPanel.activeSelf);
        Assert.Equal(shown, m.levelCompletedPanel.GetComponent<CampaignWonLine>().line.activeSelf);
    }
}
