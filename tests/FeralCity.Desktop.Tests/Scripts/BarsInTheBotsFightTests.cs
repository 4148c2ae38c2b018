/*
 * Plays level 3 with the bot at a fixed frame and, after each simulated step, inspects the
 * enemies' health bars through EnemyBarSpacing. Bars that show are collected by index and compared
 * in pairs, while a dead enemy's bar must be switched off. Once the script ends, the test also
 * requires a won level and enough frames with two bars up, so the overlap check cannot pass for
 * lack of bars.
 */
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The level-3 fight the bot plays, headless in the real gameplay scene, watched frame by frame.</summary>
public sealed class BarsInTheBotsFightTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void No_two_enemy_bars_overlap_and_a_defeated_enemys_bar_is_gone()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        // The mode is static, and the free-mode menu test ends with it at 1, so it is set here for
        // the story level.
        ModeSelectionScript.modeno = 0;
        GameManager.instance = null;
        SceneManager.SetBuildList(BuildList.Scenes());
        // A fixed seed keeps the random draws the same from run to run.
        Random.InitState(5);
        Screen.width = 1280;
        Screen.height = 720;
        const string script = "set-pref level int 3\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\nbot 120\n";
        var runner = new ScriptRunner(ScriptParser.Parse(script, "bars.txt"), windowed: false, new UiWidgetAutomation());
        try
        {
            var bothShown = 0;
            // 9,000 frames are 150 simulated seconds, which leaves room beyond the 120 given to
            // the bot command.
            for (var frames = 0; frames < 60 * 150 && runner.Advance(); frames++)
            {
                Runtime.Step(Frame);
                var spacing = Object.FindObjectOfType<EnemyBarSpacing>();
                // There is nothing to compare until the level has loaded and its bars exist.
                if (spacing == null || spacing.BarCount == 0) continue;
                var enemies = GameManager.instance.levels[GameManager.instance.currentLevel].enemies;
                var shown = new List<int>();
                for (var i = 0; i < spacing.BarCount; i++)
                {
                    // Bar i belongs to enemies[i]; an entry that is gone or has no EnemyMover is
                    // passed over.
                    var enemy = enemies[i] ? enemies[i].GetComponent<EnemyMover>() : null;
                    if (enemy == null) continue;
                    var bar = enemy.healthbarScript.gameObject;
                    // A dead enemy's bar must be off in its own right, so activeSelf is tested; a
                    // living one counts only if its parents are active too.
                    if (enemy.isEnemyDead) Assert.False(bar.activeSelf, $"frame {frames}: {enemy.name} is defeated but its bar shows");
                    else if (bar.activeInHierarchy) shown.Add(i);
                }
                if (shown.Count == 2) bothShown++;
                // Starting b at a + 1 compares each pair once: three bars would give 0-1, 0-2 and
                // 1-2.
                for (var a = 0; a < shown.Count; a++)
                for (var b = a + 1; b < shown.Count; b++)
                    Assert.False(spacing.ScreenRect(shown[a]).Overlaps(spacing.ScreenRect(shown[b]), 0f), $"frame {frames}: two bars overlap");
            }
            Assert.True(runner.ExitCode == 0, runner.Failure);
            Assert.True(GameManager.instance.isLevelCompleted, "the bot won level 3");
            Assert.True(bothShown > 60, "both enemies' bars were up for a second at least");
        }
        finally
        {
            runner.Dispose();
        }
    }
}
