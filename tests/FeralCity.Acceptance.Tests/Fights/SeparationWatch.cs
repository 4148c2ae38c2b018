using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Desktop.Hosting;
using FeralCity.Game;

namespace FeralCity.Acceptance.Tests.Fights;

/// <summary>
/// Watches a level being fought: after every frame of play, how deep the player's animal sinks into each live enemy,
/// as a share of the narrower of the two bodies. A defeated enemy, collapsing, is no longer measured.
/// </summary>
internal sealed class SeparationWatch : IRunWatcher
{
    public float DeepestShare { get; private set; }

    public string Deepest { get; private set; } = "no contact";

    public void Started()
    {
    }

    public void FrameEnded()
    {
        var gm = GameManager.instance;
        if (gm is null || !gm || !gm.isGameStarted || gm.isLevelCompleted || gm.isLevelFailed) return;
        var player = gm.players[gm.currentPlayer];
        if (!player.activeInHierarchy) return;
        var playerShape = AnimalShapes.Players[gm.currentPlayer];
        var mine = Footprint.Of(playerShape, player.transform);
        foreach (var enemy in gm.levels[gm.currentLevel].enemies)
        {
            if (enemy == null || !enemy.activeInHierarchy || enemy.GetComponent<EnemyMover>().isEnemyDead) continue;
            var body = enemy.GetComponent<BodyFootprint>();
            var depth = Footprint.Depth(mine, Footprint.Of(body, enemy.transform));
            if (depth <= 0f) continue;
            var share = depth / MathF.Min(playerShape.BodyWidth, body.halfWidth * 2f);
            if (share <= DeepestShare) continue;
            DeepestShare = share;
            Deepest = $"{playerShape.Name} {depth:0.00} m into {enemy.name} at frame {Time.frameCount}";
        }
    }
}
