/*
 * Places enemies before a fixed camera and checks where EnemyBarSpacing puts their health bars.
 * Pack builds the level, the camera and the spacing component, then steps a few frames so the bars
 * settle before anything is read. Overlap is judged on screen rectangles, raising by the bar's
 * local height against its resting 1.4, and hiding by its scale.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Combat;

/// <summary>The enemies' bars over their heads never cover each other on screen, and a defeated enemy's bar is gone.</summary>
public class EnemyBarSpacingTests
{
    /// <summary>Enemies standing where given, seen by the main camera from behind the player's place, each bar 1.4 units up.</summary>
    static (EnemyMover[] enemies, EnemyBarSpacing spacing) Pack(CombatWorld world, Vector3[] places, Vector3? player = null,
        RectTransform[] widgets = null)
    {
        world.BakeFloor();
        var enemies = new EnemyMover[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            enemies[i] = world.AddEnemy(places[i], new[] { world.AddWaypoint(places[i]) }, maxHealth: 50, damage: 25);
            enemies[i].healthbarScript.transform.localPosition = new Vector3(0f, 1.4f, 0f);
            var collapse = enemies[i].gameObject.AddComponent<DeathCollapse>();
            collapse.model = new GameObject("Model").transform;
            collapse.model.SetParent(enemies[i].transform, false);
            collapse.healthBar = enemies[i].healthbarScript.gameObject;
        }
        // By default the animal stands at z -30, behind the camera at z -5, so it cannot cause a
        // bar to be hidden in tests about overlap alone.
        world.AddPlayer(player ?? new Vector3(0f, 0f, -30f));
        world.Gm.levels = new[] { new Level_Info { enemies = enemies.Select(e => e.gameObject).ToArray() } };
        world.Gm.currentLevel = 0;
        var camera = Camera.main!.transform;
        camera.position = new Vector3(0f, 1.6f, -5f);
        camera.LookAt(new Vector3(0f, 1f, 1f), Vector3.UnitY);
        var spacing = new GameObject("EnemyBars").AddComponent<EnemyBarSpacing>();
        spacing.keepClear = widgets ?? [];
        world.Step(3);
        return (enemies, spacing);
    }

    /// <summary>
    /// The first place of each pack must be the nearest to the camera, or level with the nearest,
    /// because the test expects enemy 0 to keep its bar at 1.4.
    /// </summary>
    public static TheoryData<Vector3[]> Packs => new()
    {
        new[] { new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 0f) },
        new[] { new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0f, 2f) },
        new[] { new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 2f) },
        new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 1f), new Vector3(0.3f, 0f, 1.5f) },
        Crowd(),
    };

    /// <summary>A crowd in front of the nearest enemy, across and past the screen's edges, many bars sharing columns.</summary>
    static Vector3[] Crowd()
    {
        var places = new Vector3[31];
        // Spreads the enemies over 13 columns from x -5.4 to 5.4 and six depths from z 1 to 4.5.
        // For example, i = 1 gives x 0.9, z 1.7, and i = 14 gives the same column at z 2.4. Place
        // 0 stays at the origin, in front of them all.
        for (var i = 1; i < places.Length; i++) places[i] = new Vector3((i * 7 % 13 - 6) * 0.9f, 0f, 1f + i % 6 * 0.7f);
        return places;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void No_two_bars_overlap_on_screen_and_the_nearest_keeps_its_place(Vector3[] places)
    {
        using var world = new CombatWorld();
        var (enemies, spacing) = Pack(world, places);

        for (var a = 0; a < spacing.BarCount; a++)
        for (var b = a + 1; b < spacing.BarCount; b++)
            Assert.False(spacing.ScreenRect(a).Overlaps(spacing.ScreenRect(b), 0f), $"bars {a} and {b} overlap");
        Assert.Equal(1.4f, enemies[0].healthbarScript.transform.localPosition.Y, 3);
    }

    [Fact]
    public void A_raised_bar_settles_back_once_the_bar_in_front_is_gone_with_its_defeated_enemy()
    {
        using var world = new CombatWorld();
        var (enemies, _) = Pack(world, new[] { new Vector3(-0.3f, 0f, 0f), new Vector3(0.3f, 0f, 1f) });
        var raised = enemies[1].healthbarScript.transform;
        Assert.True(raised.localPosition.Y > 1.45f, "the bar behind is raised clear");

        // A combo takes twice the damage of 25, which is the full 50 health, and lands within the
        // 0.8 s stepped next.
        enemies[0].TakeComboDamage();
        world.StepSeconds(0.8f);
        Assert.True(enemies[0].isEnemyDead);
        Assert.False(enemies[0].healthbarScript.gameObject.activeSelf, "a defeated enemy's bar is hidden");
        Assert.True(enemies[1].healthbarScript.gameObject.activeSelf);
        // Gives the raised bar time to come down; the return is not expected in the very frame the
        // front bar goes.
        world.StepSeconds(1f);
        Assert.Equal(1.4f, raised.localPosition.Y, 3);
    }

    /// <summary>
    /// An enemy between the camera and the player's animal, or under a widget of the play screen: its bar is not drawn
    /// while it would cover the animal or the widget, and is drawn again once clear.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, "", true)]
    [InlineData(0.5f, 8f, "", true)]
    [InlineData(7f, 4f, "", false)]
    [InlineData(7f, 4f, "centre", true)]
    [InlineData(7f, 4f, "corner", false)]
    public void A_bar_that_would_cover_the_animal_or_a_widget_is_not_drawn(float playerX, float playerZ, string widget, bool hidden)
    {
        // At x 0 or 0.5 the animal is beyond the enemy as the camera sees it, so the bar would
        // cover it. At x 7 it is well aside, and only the widget decides: the large central one
        // lies over the bar, the small one in the corner does not.
        using var world = new CombatWorld();
        RectTransform[] widgets = [];
        if (widget != "")
        {
            var canvas = Content.UiKit.Canvas("Play", 0);
            var at = widget == "centre" ? Content.UiKit.Center : Content.UiKit.TopLeft;
            var icon = Content.UiKit.Icon("Widget", canvas.GetComponent<RectTransform>(), ImageShape.RoundedRectangle, Color.white, at,
                widget == "centre" ? Vector2.Zero : new Vector2(60f, -60f), new Vector2(widget == "centre" ? 1900f : 100f, widget == "centre" ? 1000f : 100f));
            widgets = [icon.rectTransform];
        }
        var (enemies, spacing) = Pack(world, [Vector3.Zero], new Vector3(playerX, 0f, playerZ), widgets);

        Assert.Equal(hidden, spacing.Hidden(0));
        // A hidden bar is recognised by a scale of zero and a drawn one by its normal 0.01.
        Assert.Equal(hidden ? Vector3.Zero : Vector3.One * 0.01f, enemies[0].healthbarScript.transform.localScale);
    }
}
