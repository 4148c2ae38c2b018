/*
 * Plays level 1 from scripts, first headless for a lost and a won outcome, then in a window to
 * check colours on the play screen and the won panel. Start prepares the runtime, preferences and
 * scene list and returns a runner that the caller must dispose. Winning does not depend on
 * fighting: DefeatTheEnemiesAfterAWhile sets the death count between frames, and the game reaches
 * its won state from there.
 */
using System.IO;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Rendering;
using FeralCity.Desktop.Tests.Rendering;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The level scripts played headless against the real scenes, and the level's screens drawn under a display.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class LevelScriptTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The flag has to agree with the file: the lost script needs the enemies left alone until the
    /// clock runs out.
    /// </summary>
    [Theory]
    [InlineData("level-one-lost.txt", false)]
    [InlineData("level-one-won.txt", true)]
    public void Level_one_is_confirmed_paused_resumed_and_ends_with_the_prefs_its_outcome_writes(string file, bool enemiesFall)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", file);
        var runner = Start(File.ReadAllText(path), path, windowed: false);
        try
        {
            // 12,000 frames are 200 simulated seconds; a script still running by then is reported
            // by the IsFinished check below.
            for (var frames = 0; frames < 12_000 && runner.Advance(); frames++)
            {
                Runtime.Step(Frame);
                if (enemiesFall) DefeatTheEnemiesAfterAWhile();
            }
            Assert.True(runner.IsFinished, "the script did not finish");
            Assert.True(runner.ExitCode == 0, runner.Failure);
        }
        finally
        {
            runner.Dispose();
        }
    }

    [DisplayFact]
    public void The_play_screen_and_the_won_panel_are_drawn_over_the_city()
    {
        using var shots = new TempFolder("feralcity-level-shots-");
        var gameplay = Path.Combine(shots.Path, "gameplay.png");
        var won = Path.Combine(shots.Path, "won.png");
        // The won shot waits for the panel to become active and then a further 7, so that the
        // panel has settled before its colours are read.
        var script = "set-pref level int 1\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\nwait 1\n" +
                     $"screenshot {gameplay}\nuntil active @GameManager.levelCompletedPanel 30\nwait 7\nscreenshot {won}\n";
        var runner = Start(script, "shots.txt", windowed: true);
        // The size is set after Start, whose reset comes first, and before the first frame lays
        // out the interface.
        Screen.width = RenderWindow.Width;
        Screen.height = RenderWindow.Height;
        using var renderer = new SceneRenderer();
        using var overlay = new InterfacePass();
        renderer.AddOverlayPass(overlay);
        try
        {
            for (var frames = 0; frames < 3_000 && runner.Advance(); frames++)
            {
                Runtime.Simulate(Frame);
                // The enemies are counted out after the simulation, so the game takes notice of it
                // in the next frame.
                DefeatTheEnemiesAfterAWhile();
                renderer.Draw();
                // The shot is saved after Draw, so it shows the current frame.
                if (runner.TakeScreenshotRequest() is { } shot) renderer.SaveScreenshot(shot);
                Runtime.EndFrame();
            }
            Assert.True(runner.ExitCode == 0, runner.Failure);
        }
        finally
        {
            runner.Dispose();
        }

        // The reference layout is 1920×1080, three times the window: the clock's box, the special attack, the card and Next.
        using (var play = new Screenshot(gameplay))
        {
            // Window points are the layout's divided by three: (280, 28) stands for (840, 84).
            AssertColor(Theme.Panel, play.At(280f, 28f), "the clock's box");
            AssertColor(Theme.Primary, play.At(550f, 200f), "the special-attack button");
        }
        using var results = new Screenshot(won);
        // This is the middle of the 640×360 window, (960, 540) in the layout.
        AssertColor(Theme.Panel, results.At(320f, 180f), "the won panel's card");
        AssertColor(Theme.Success, results.At(340f, 237f), "the Next button");
    }

    /// <summary>
    /// The reset must come first, because the preferences and scene list set after it are what the
    /// script's first commands use.
    /// </summary>
    static ScriptRunner Start(string text, string source, bool windowed)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SceneManager.SetBuildList(BuildList.Scenes());
        return new ScriptRunner(ScriptParser.Parse(text, source), windowed, new UiWidgetAutomation());
    }

    /// <summary>The enemies cannot fight back yet: after three seconds of play they count their deaths, as each one does when it falls.</summary>
    static void DefeatTheEnemiesAfterAWhile()
    {
        var m = GameManager.instance;
        // The level clock counts down: with a LevelTime of 120, nothing happens until leveltime
        // has fallen to 117. The null and not-started checks cover loading and the objective
        // panel.
        if (m is null || !m.isGameStarted || m.leveltime > m.levels[m.currentLevel].LevelTime - 3f) return;
        m.deadAnimal = m.totalAnimals;
    }

    /// <summary>
    /// The limit applies to the distance over all three channels: 0.04 off on each gives 0.069 and
    /// passes, 0.05 on each gives 0.087 and fails. Alpha is not compared.
    /// </summary>
    static void AssertColor(Color expected, Vector3 seen, string what) =>
        Assert.True(Vector3.Distance(new Vector3(expected.r, expected.g, expected.b), seen) < 0.08f, $"{what}: expected {expected}, saw {seen}");
}
