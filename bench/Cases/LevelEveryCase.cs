using System;
using System.Globalization;
using System.Text;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases;

/// <summary>
/// What steady play allocates in every level: free mode and each story level, once with the animal standing still
/// while the enemies come to it and once played by the bot, headless, with the frame-time overlay on. After a short
/// warm-up (the level's start and its first moments), frames are counted until the level is won or lost (the frame it
/// ends in, which opens the results, is left out) or a minute has passed. One line per level and way of playing, then
/// the largest figure.
/// </summary>
public sealed class LevelEveryCase : IBenchmark
{
    const int WarmupFrames = 240;
    const int MostFrames = 3_600;
    const int StoryLevels = 15;

    public string Name => "level-every";

    public string Run()
    {
        var text = new StringBuilder();
        var worst = 0.0;
        for (var level = 0; level <= StoryLevels; level++)
        {
            foreach (var bot in (ReadOnlySpan<bool>)[false, true])
            {
                var (frames, bytes) = Measure(level, bot);
                var perFrame = (double)bytes / Math.Max(frames, 1);
                worst = Math.Max(worst, perFrame);
                text.Append(string.Create(CultureInfo.InvariantCulture,
                    $"{Name} level={(level == 0 ? "free" : level.ToString(CultureInfo.InvariantCulture))} play={(bot ? "bot" : "still")} frames={frames} bytes={bytes} bytes_per_frame={perFrame:0.##}\n"));
            }
        }
        text.Append(string.Create(CultureInfo.InvariantCulture, $"{Name} worst_bytes_per_frame={worst:0.##}"));
        return text.ToString();
    }

    /// <summary>Level 0 is free mode.</summary>
    static (int Frames, long Bytes) Measure(int level, bool bot)
    {
        Runtime.Reset();
        var script = $"set-pref level int {Math.Max(level, 1)}\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\n" +
                     (bot ? "bot 1000\n" : "wait 1000\n");
        using var runner = LevelBusiestCase.Start(BuildList.Scenes(), $"level-every {level}", script);
        if (level == 0) ModeSelectionScript.modeno = 1;
        try
        {
            for (var i = 0; i < WarmupFrames; i++) Step(runner);
            var before = AllocationCount.Start();
            var frameStart = before;
            var frames = 0;
            for (; frames < MostFrames && !Ended(); frames++)
            {
                frameStart = GC.GetAllocatedBytesForCurrentThread();
                Step(runner);
            }
            var end = frames < MostFrames ? frameStart : GC.GetAllocatedBytesForCurrentThread();
            return (frames < MostFrames ? Math.Max(frames - 1, 0) : frames, end - before);
        }
        finally
        {
            Runtime.Reset();
        }
    }

    static bool Ended() => GameManager.instance is { } gm && (gm.isLevelCompleted || gm.isLevelFailed);

    static void Step(ScriptRunner runner)
    {
        runner.Advance();
        Runtime.Step(BenchCase.FrameStep);
    }
}
