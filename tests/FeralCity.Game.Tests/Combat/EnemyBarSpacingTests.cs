/*
 * Checks that bars over crowded enemies are kept apart on screen and that a raised bar comes back
 * down when the one in front goes. Pack builds the scene: enemies with bars at a known height, a
 * level listing them, a fixed camera and the spacing component, then three frames so the spacing
 * has run before a test reads it. The tests compare screen rectangles and the bars' local heights
 * with that starting height.
 */
namespace FeralCity.Game.Tests.Combat;

/// <summary>The enemies' bars over their heads never cover each other on screen, and a defeated enemy's bar is gone.</summary>
public class EnemyBarSpacingTests
{
    /// <summary>Enemies standing where given, seen by the main camera from behind the player's place, each bar 1.4 units up.</summary>
    static (EnemyMover[] enemies, EnemyBarSpacing spacing) Pack(CombatWorld world, Vector3[] places)
    {
        world.BakeFloor();
        var enemies = new EnemyMover[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            // The only waypoint is the enemy's own place, so patrolling does not carry it away
            // from the layout under test.
            enemies[i] = world.AddEnemy(places[i], new[] { world.AddWaypoint(places[i]) }, maxHealth: 50, damage: 25);
            enemies[i].healthbarScript.transform.localPosition = new Vector3(0f, 1.4f, 0f);
            var collapse = enemies[i].gameObject.AddComponent<DeathCollapse>();
            collapse.model = new GameObject("Model").transform;
            collapse.model.SetParent(enemies[i].transform, false);
            collapse.healthBar = enemies[i].healthbarScript.gameObject;
        }
        world.AddPlayer(new Vector3(0f, 0f, -30f));
        world.Gm.levels = new[] { new Level_Info { enemies = enemies.Select(e => e.gameObject).ToArray() } };
        world.Gm.currentLevel = 0;
        var camera = Camera.main!.transform;
        camera.position = new Vector3(0f, 1.6f, -5f);
        camera.LookAt(new Vector3(0f, 1f, 1f), Vector3.UnitY);
        var spacing = new GameObject("EnemyBars").AddComponent<EnemyBarSpacing>();
        world.Step(3);
        return (enemies, spacing);
    }

    public static TheoryData<Vector3[]> Packs => new()
    {
        new[] { new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 0f) },
        new[] { new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0f, 2f) },
        new[] { new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 2f) },
        new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 1f), new Vector3(0.3f, 0f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void No_two_bars_overlap_on_screen_and_the_nearest_keeps_its_place(Vector3[] places)
    {
        using var world = new CombatWorld();
        var (enemies, spacing) = Pack(world, places);

        for (var a = 0; a < spacing.BarCount; a++)
        for (var b = a + 1; b < spacing.BarCount; b++)
            Assert.False(spacing.ScreenRect(a).Overlaps(spacing.ScreenRect(b), 0f), $"bars {a} and {b} overlap");
        // The first place in a pack is the nearest to the camera, or ties for it in the
        // side-by-side pack, so its bar must still be at the 1.4 that Pack gave it.
        Assert.Equal(1.4f, enemies[0].healthbarScript.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_raised_bar_settles_back_once_the_bar_in_front_is_gone_with_its_defeated_enemy()
    {
        using var world = new CombatWorld();
        var (enemies, _) = Pack(world, new[] { new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 1f) });
        var raised = enemies[1].healthbarScript.transform;
        Assert.True(raised.localPosition.Y > 1.45f, "the bar behind is raised clear");

        // A combo costs twice the 25 damage, so this one blow uses up all 50 health. It lands 0.7
        // s later, which the 0.8 s step covers.
        enemies[0].TakeComboDamage();
        world.StepSeconds(0.8f);
        Assert.True(enemies[0].isEnemyDead);
        Assert.False(enemies[0].healthbarScript.gameObject.activeSelf, "a defeated enemy's bar is hidden");
        Assert.True(enemies[1].healthbarScript.gameObject.activeSelf);
        // The raised bar gets a further second to come down, since the bar in front went only when
        // its enemy died.
        world.StepSeconds(1f);
        Assert.Equal(1.4f, raised.localPosition.Y, 3);
    }
}
