/*
 * Plays a bot script file to its end in the real scenes, without a window, and passes if the
 * script finishes with exit code 0. The runtime, preferences, scene list and random seed are set
 * before the runner is created, so that a run depends on its file and seed alone.
 */
using System.IO;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The bot's scripts played headless against the real gameplay scene, a fixed frame at a time.</summary>
public sealed class BotScriptTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Level 15 is played with two seeds, so a win there does not hang on one run of random
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("bot-story-1.txt", 7)]
    [InlineData("bot-story-15.txt", 7)]
    [InlineData("bot-story-15.txt", 11)]
    public void The_bot_wins_the_story_level_within_its_clock(string file, int seed)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SceneManager.SetBuildList(BuildList.Scenes());
        Random.InitState(seed);
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", file);
        var runner = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), windowed: false, new UiWidgetAutomation());
        try
        {
            // Advance runs the script's part of a frame before the game steps; the loop gives up
            // after 24,000 frames, or 400 simulated seconds.
            for (var frames = 0; frames < 60 * 400 && runner.Advance(); frames++) Runtime.Step(Frame);
            Assert.True(runner.IsFinished, "the script did not finish");
            Assert.True(runner.ExitCode == 0, runner.Failure);
        }
        finally
        {
            runner.Dispose();
        }
    }
}
