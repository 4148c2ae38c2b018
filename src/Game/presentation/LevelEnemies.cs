namespace FeralCity.Game;

/// <summary>The chosen level's enemies as the level controller lists them, for presentation that points at them.</summary>
public static class LevelEnemies
{
    /// <summary>The enemy of the chosen level nearest to <paramref name="from"/> that is still standing and not yet defeated, or null.</summary>
    public static EnemyMover NearestAlive(GameManager gm, Vector3 from)
    {
        if (gm == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return null;
        var enemies = gm.levels[gm.currentLevel].enemies;
        EnemyMover nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = Alive(enemies[i]);
            if (enemy == null) continue;
            var d = Vector3.DistanceSquared(enemy.transform.position, from);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest;
    }

    /// <summary>The enemy on <paramref name="go"/> if it still stands in the level and is not yet defeated.</summary>
    public static EnemyMover Alive(GameObject go)
    {
        if (!go || !go.activeInHierarchy) return null;
        var enemy = go.GetComponent<EnemyMover>();
        return enemy != null && !enemy.isEnemyDead ? enemy : null;
    }
}
