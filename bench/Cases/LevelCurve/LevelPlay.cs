using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases.LevelCurve;

/// <summary>
/// One story level played headless by the automation bot with one animal and one seed, in this process, until the
/// level is declared won or lost.
/// </summary>
public static class LevelPlay
{
    /// <summary>More game time than any level's clock, so only the outcome ends a play.</summary>
    const int BotSeconds = 2000;

    const int FrameLimit = 60 * 2100;

    public static PlayResult Play(int level, int animal, int seed)
    {
        using var runner = StoryBot.Start(level, animal + 1, seed, BotSeconds, "level-curve");
        for (var frame = 0; frame < FrameLimit && runner.Advance(); frame++)
        {
            Runtime.Step(BenchCase.FrameStep);
            if (Decided()) break;
        }
        var gm = GameManager.instance ?? throw new BenchUnavailableException($"level {level} never started");
        var health = gm.players[gm.currentPlayer].GetComponent<PlayerTrigger>()!.currentHealth;
        var result = new PlayResult(gm.isLevelCompleted, gm.isLevelCompleted ? gm.leveltime : 0f, gm.levels[gm.currentLevel].LevelTime, health);
        Runtime.Reset();
        return result;
    }

    static bool Decided()
    {
        var gm = GameManager.instance;
        if (gm is null || !gm || !gm.isGameStarted) return false;
        return gm.isLevelCompleted || gm.isLevelFailed;
    }
}
