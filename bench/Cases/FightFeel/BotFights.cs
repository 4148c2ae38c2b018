using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>
/// The automation bot playing a story level with the starter animal, watched frame by frame: each accepted attack
/// press made while the animal's body is within half a unit of a live enemy's, whether a normal blow followed it
/// (each blow counts for one press, the earliest still waiting), and every bite through the <see cref="BiteProbe"/>.
/// </summary>
public static class BotFights
{
    const float Seconds = 90f;
    const float NearGap = 0.25f;

    /// <summary>A press took health when a normal blow, not yet counted for an earlier press, followed within this time.</summary>
    const float BlowWithin = 0.9f;

    public readonly record struct Tally(int Presses, int Landed, int Bites, int Touches);

    public static Tally Play(int level, int seed)
    {
        using var runner = StoryBot.Start(level, 1, seed, Seconds, "fight-feel");
        using var blows = new BlowCounter();
        var probe = new BiteProbe();
        int presses = 0, landed = 0;
        var waiting = new Queue<float>();
        var blowsSeen = 0;
        var frames = (int)((Seconds + 30f) / BenchCase.FrameStep);
        for (var frame = 0; frame < frames && runner.Advance(); frame++)
        {
            Runtime.Step(BenchCase.FrameStep);
            var gm = GameManager.instance;
            if (gm is null || !gm || !gm.isGameStarted) continue;
            if (gm.isLevelCompleted || gm.isLevelFailed) break;
            var player = gm.players[gm.currentPlayer];
            var enemies = gm.levels[gm.currentLevel].enemies;
            probe.Observe(player, enemies);
            var now = Time.time;
            while (waiting.Count > 0 && now - waiting.Peek() > BlowWithin) waiting.Dequeue();
            for (; blowsSeen < blows.Count; blowsSeen++)
            {
                if (waiting.Count == 0) continue;
                waiting.Dequeue();
                landed++;
            }
            if (!player.GetComponent<ThirdPersonController>()!.isNormalAttack || !Near(player, enemies)) continue;
            presses++;
            waiting.Enqueue(now);
        }
        Runtime.Reset();
        return new Tally(presses, landed, probe.Bites, probe.Touches);
    }

    /// <summary>Whether the animal's footprint, grown by a quarter unit, overlaps a live enemy's grown as much.</summary>
    static bool Near(GameObject player, GameObject[] enemies)
    {
        var own = player.GetComponent<BodyFootprint>()!;
        own.Place(out var a, out var fa, out var la);
        foreach (var e in enemies)
        {
            if (e == null || !e.activeInHierarchy || e.GetComponent<EnemyMover>() is not { isEnemyDead: false }) continue;
            e.GetComponent<BodyFootprint>()!.Place(out var b, out var fb, out var lb);
            var other = e.GetComponent<BodyFootprint>()!;
            if (BodySpacing.Overlap(a, fa, la + NearGap, own.halfWidth + NearGap, b, fb, lb + NearGap, other.halfWidth + NearGap, out _)) return true;
        }
        return false;
    }
}
