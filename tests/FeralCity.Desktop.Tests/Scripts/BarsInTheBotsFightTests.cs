/*
 * Plays one scripted bot fight through the game's own scenes and inspects the interface after each
 * simulated frame. Fight sets up the static game state, advances the script and steps the runtime,
 * and hands the frame number to a callback from the test. The callbacks compare screen rectangles,
 * of enemy bars in one test and of damage figures and captions in the other. Each also counts how
 * often the things it compares were up together, so a fight that never showed them can't pass.
 */
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The level-3 fight the bot plays, headless in the real gameplay scene, watched frame by frame.</summary>
public sealed class BarsInTheBotsFightTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void No_two_enemy_bars_overlap_and_a_defeated_enemys_bar_is_gone()
    {
        var bothShown = 0;
        Fight(frames =>
        {
            var spacing = Object.FindObjectOfType<EnemyBarSpacing>();
            // The callback also runs before the scene has loaded and before any bar exists, and
            // such frames have nothing to check.
            if (spacing == null || spacing.BarCount == 0) return;
            var enemies = GameManager.instance.levels[GameManager.instance.currentLevel].enemies;
            var shown = new List<int>();
            for (var i = 0; i < spacing.BarCount; i++)
            {
                // Bar i belongs to enemy i, so the index kept in shown serves for ScreenRect
                // below. An enemy that is gone gives null and is skipped.
                var enemy = enemies[i] ? enemies[i].GetComponent<EnemyMover>() : null;
                if (enemy == null) continue;
                var bar = enemy.healthbarScript.gameObject;
                if (enemy.isEnemyDead) Assert.False(bar.activeSelf, $"frame {frames}: {enemy.name} is defeated but its bar shows");
                else if (bar.activeInHierarchy) shown.Add(i);
            }
            if (shown.Count == 2) bothShown++;
            // Starting b after a compares each pair once and never a bar with itself.
            for (var a = 0; a < shown.Count; a++)
            for (var b = a + 1; b < shown.Count; b++)
                Assert.False(spacing.ScreenRect(shown[a]).Overlaps(spacing.ScreenRect(shown[b]), 0f), $"frame {frames}: two bars overlap");
        });
        Assert.True(bothShown > 60, "both enemies' bars were up for a second at least");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void With_captions_on_no_damage_figure_passes_over_or_under_a_caption(int width, int height)
    {
        GameSettings.accessibility.Captions.value = true;
        var together = 0;
        try
        {
            Fight(frames =>
            {
                var captions = Object.FindObjectOfType<SoundCaptions>();
                var numbers = DamageNumbers.instance;
                if (captions == null || numbers == null) return;
                foreach (var figure in numbers.figures)
                {
                    // A figure that is empty, fully transparent or out of view can't cover a
                    // caption, and must not raise the count either.
                    if (figure.text.Length == 0 || figure.color.a <= 0f || !figure.rectTransform.screenQuad.visible) continue;
                    var digits = Glyphs(figure);
                    foreach (var box in captions.boxes)
                    {
                        if (!box.activeInHierarchy) continue;
                        // Counts pairs, not frames: two figures beside one caption add 2 in a
                        // single frame.
                        together++;
                        var r = box.GetComponent<RectTransform>().screenRect;
                        // The comparisons are strict, so rectangles that only share an edge do not
                        // count as crossing.
                        var overlaps = digits.xMin < r.xMax && r.xMin < digits.xMax && digits.yMin < r.yMax && r.yMin < digits.yMax;
                        Assert.False(overlaps, $"frame {frames}: the figure {figure.text} at {digits} crosses the caption {box.name} at {r}");
                    }
                }
            }, width, height);
        }
        finally
        {
            // The setting is static and outlives this test, so it is put back even when the fight
            // fails.
            GameSettings.accessibility.Captions.value = false;
        }
        Assert.True(together > 60, $"figures and captions were up together for a second at least ({together} figure-caption frames)");
    }

    /// <summary>
    /// Where a figure's digits stand on screen: its text fills a wide world canvas, centred, so the digits take only the
    /// middle of it, about six tenths of the font size wide each and the font size high.
    /// </summary>
    static UiRect Glyphs(Text figure)
    {
        var q = figure.rectTransform.screenRect;
        var size = figure.rectTransform.rect;
        // Scales the on-screen quad by the share of the canvas the digits fill, capped at the
        // whole. Two digits at font size 30 on a canvas 80 wide take 2 * 0.6 * 30 = 36 units, or
        // 0.45 of the width.
        var across = MathF.Min(1f, figure.text.Length * 0.6f * figure.fontSize / size.width) * q.width;
        var high = MathF.Min(1f, figure.fontSize / size.height) * q.height;
        var centre = q.center;
        return new UiRect(centre.X - across * 0.5f, centre.Y - high * 0.5f, across, high);
    }

    /// <summary>Plays the fight at the window size, calling <paramref name="eachFrame"/> after every frame; the bot must win.</summary>
    static void Fight(Action<int> eachFrame, int width = 1280, int height = 720)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        ModeSelectionScript.modeno = 0;
        GameManager.instance = null;
        SceneManager.SetBuildList(BuildList.Scenes());
        // A fixed seed, with the fixed time step, keeps the fight the same from run to run.
        Random.InitState(5);
        Screen.width = width;
        Screen.height = height;
        const string script = "set-pref level int 3\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\nbot 120\n";
        var runner = new ScriptRunner(ScriptParser.Parse(script, "bars.txt"), windowed: false, new UiWidgetAutomation());
        try
        {
            // The cap is 9000 frames, 150 seconds of game time, which leaves room around the
            // script's 120 for the bot. The script advances before the step, so the callback sees
            // its effect in the same frame.
            for (var frames = 0; frames < 60 * 150 && runner.Advance(); frames++)
            {
                Runtime.Step(Frame);
                eachFrame(frames);
            }
            Assert.True(runner.ExitCode == 0, runner.Failure);
            Assert.True(GameManager.instance.isLevelCompleted, "the bot won level 3");
        }
        finally
        {
            runner.Dispose();
            Screen.width = 1280;
            Screen.height = 720;
        }
    }
}
