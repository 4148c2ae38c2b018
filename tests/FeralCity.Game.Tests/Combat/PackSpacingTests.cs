namespace FeralCity.Game.Tests.Combat;

/// <summary>Two enemies never stand in one another, where they would read as one enemy with two bars.</summary>
public class PackSpacingTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Meetings => new()
    {
        // Both at home on one crossing: they stand side by side on it.
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        // One loop's corner is the other's: the second walks onto the first where it waits.
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        // Head on along one street.
        { new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, -8f) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Two_live_enemies_are_kept_apart_and_a_defeated_one_pushes_nobody(Vector3 startA, Vector3 startB, Vector3 goalA, Vector3 goalB)
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var a = Enemy(world, startA, goalA);
        var b = Enemy(world, startB, goalB);
        world.AddPlayer(new Vector3(30f, 0f, 30f));
        world.Gm.levels = [new Level_Info { enemies = [a.gameObject, b.gameObject] }];
        world.Gm.currentLevel = 0;
        new GameObject("PackSpacing").AddComponent<PackSpacing>();

        var deepest = 0f;
        for (var i = 0; i < 360; i++)
        {
            world.Step();
            if (i >= 2) deepest = MathF.Max(deepest, Depth(a, b));
        }
        Assert.True(deepest < 0.05f, $"bodies overlapped by {deepest:0.00}");

        b.isEnemyDead = true;
        b.transform.position = a.transform.position;
        var still = a.transform.position;
        world.Step(3);
        Assert.True(Vector3.Distance(still, a.transform.position) < 0.2f, "a defeated enemy pushed a live one");
    }

    static EnemyMover Enemy(CombatWorld world, Vector3 at, Vector3 goal)
    {
        var enemy = world.AddEnemy(at, [world.AddWaypoint(goal)], zone: 0.5f);
        var footprint = enemy.gameObject.AddComponent<BodyFootprint>();
        footprint.rump = 0.6f;
        footprint.nose = 0.6f;
        footprint.halfWidth = 0.4f;
        return enemy;
    }

    /// <summary>How far the two bodies' footprints reach into each other.</summary>
    static float Depth(EnemyMover a, EnemyMover b)
    {
        var fa = a.GetComponent<BodyFootprint>();
        var fb = b.GetComponent<BodyFootprint>();
        fa.Place(out var ca, out var da, out var la);
        fb.Place(out var cb, out var db, out var lb);
        return BodySpacing.Overlap(ca, da, la, fa.halfWidth, cb, db, lb, fb.halfWidth, out var push) ? push.Length() : 0f;
    }
}
