using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Combat;

/// <summary>The arrow at the screen's edge that points the way to the nearest standing enemy while none is on screen.</summary>
public class EnemyEdgeMarkerTests
{
    /// <summary>The player's animal at the origin, seen by the main camera from behind and above, looking along +Z.</summary>
    static (EnemyMover[] enemies, EnemyEdgeMarker marker) Scene(CombatWorld world, Vector3[] places, int defeated)
    {
        Screen.width = 1280;
        Screen.height = 720;
        world.BakeFloor();
        var enemies = new EnemyMover[places.Length];
        for (var i = 0; i < places.Length; i++) enemies[i] = world.AddEnemy(places[i], new[] { world.AddWaypoint(places[i]) }, maxHealth: 25, zone: 1f);
        world.AddPlayer(Vector3.Zero);
        world.Gm.levels = new[] { new Level_Info { enemies = enemies.Select(e => e.gameObject).ToArray() } };
        world.Gm.currentLevel = 0;
        var camera = Camera.main!;
        camera.fieldOfView = 60f;
        camera.transform.position = new Vector3(0f, 2f, -4f);
        camera.transform.rotation = Quaternion.Identity;

        var canvas = UiFactory.CreateCanvas("Interface");
        var disc = UiFactory.CreateImage("EnemyMarker", canvas.transform, ImageShape.Circle, Color.black, new Vector2(96f, 96f));
        var marker = new GameObject("Marker").AddComponent<EnemyEdgeMarker>();
        marker.marker = disc.rectTransform;
        marker.canvas = canvas;
        world.Step();
        if (defeated >= 0) enemies[defeated].TakeNormalDamage();
        world.StepSeconds(0.8f);
        if (defeated >= 0) Assert.True(enemies[defeated].isEnemyDead && enemies[defeated].gameObject.activeSelf);
        return (enemies, marker);
    }

    [Theory]
    // One to the right, a farther one to the left: the arrow points right, at the nearer.
    [InlineData(20f, 2f, -40f, 2f, -1, 0, 0f)]
    // The nearer one is defeated (still lying there): the arrow points left, at the one still standing.
    [InlineData(20f, 2f, -40f, 2f, 0, 1, 180f)]
    // Behind the player, slightly right: the arrow points down, the way back.
    [InlineData(1f, -25f, -60f, -40f, -1, 0, -90f)]
    public void The_arrow_points_at_the_nearest_enemy_still_standing(float ax, float az, float bx, float bz, int defeated, int expected, float angle)
    {
        using var world = new CombatWorld();
        var (enemies, marker) = Scene(world, new[] { new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz) }, defeated);

        Assert.Same(enemies[expected], marker.target);
        Assert.True(marker.marker.gameObject.activeSelf);
        var shown = marker.marker.transform.localEulerAngles.Z;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(shown, angle)) < 15f, $"the arrow points at {shown:0} degrees, not {angle:0}");
        var edge = marker.marker.anchoredPosition * marker.canvas.scaleFactor;
        Assert.True(MathF.Abs(edge.X) >= 640f - 61f || MathF.Abs(edge.Y) >= 360f - 61f, $"the arrow at {edge} is not at the edge");
    }

    [Fact]
    public void With_an_enemy_on_screen_or_none_left_standing_there_is_no_arrow()
    {
        using var world = new CombatWorld();
        var (enemies, marker) = Scene(world, new[] { new Vector3(0f, 0f, 12f), new Vector3(40f, 0f, 0f) }, -1);
        Assert.Null(marker.target);
        Assert.False(marker.marker.gameObject.activeSelf);

        enemies[0].TakeNormalDamage();
        world.StepSeconds(0.8f);
        Assert.Same(enemies[1], marker.target);

        enemies[1].TakeNormalDamage();
        world.StepSeconds(0.8f);
        Assert.Null(marker.target);
        Assert.False(marker.marker.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrow_keeps_out_of_the_banners_corner(bool bannerCorner)
    {
        using var world = new CombatWorld();
        UiSystem.current.reservedTopRight = bannerCorner ? new Vector2(0.35f, 0.1f) : Vector2.Zero;
        // Looking down at the animal: an enemy far ahead and to the right is off the top right of the screen.
        var (_, marker) = Scene(world, new[] { new Vector3(40f, 0f, 60f) }, -1);
        Camera.main!.transform.rotation = Quaternion.Euler(60f, 0f, 0f);
        world.Step();

        var centre = marker.marker.anchoredPosition * marker.canvas.scaleFactor + new Vector2(640f, -360f);
        var radius = marker.marker.rect.width * 0.5f * marker.canvas.scaleFactor;
        // In screen pixels, y down: the corner is the right 35 % of the top 72 pixels.
        var inCorner = centre.X + radius > 1280f * 0.65f && -centre.Y - radius < 72f;
        Assert.Equal(!bannerCorner, inCorner);
    }

    [Theory]
    [InlineData(640f, 0f, 1220f, 360f, 0f)]
    [InlineData(0f, -900f, 640f, 60f, 90f)]
    [InlineData(0f, 5f, 640f, 660f, -90f)]
    [InlineData(-300f, 300f, 340f, 660f, -135f)]
    public void The_edge_point_lies_a_margin_in_along_the_way_from_the_centre(float x, float y, float ex, float ey, float angle)
    {
        EnemyEdgeMarker.Place(new Vector2(x, y), new Vector2(1280f, 720f), 60f, out var edge, out var shown);

        Assert.Equal(ex, edge.X, 2);
        Assert.Equal(ey, edge.Y, 2);
        Assert.Equal(angle, shown, 2);
    }

    [Theory]
    [InlineData(1220f, 450f, 1100f, 400f, 1220f, 370f)] // on the right edge, nearer the top of the widget: above it
    [InlineData(1220f, 600f, 1100f, 400f, 1220f, 630f)] // nearer its bottom: below it
    [InlineData(1220f, 650f, 1100f, 500f, 1220f, 470f)] // below would leave the screen's margin: above instead
    [InlineData(100f, 60f, 0f, 0f, 230f, 60f)] // on the top edge, past a widget in the corner
    [InlineData(640f, 60f, 0f, 0f, 640f, 60f)] // clear of it: left where it is
    public void The_arrow_slides_along_its_edge_past_a_widget_it_would_cover(float x, float y, float left, float top, float ex, float ey)
    {
        var moved = EnemyEdgeMarker.SlidePast(new Vector2(x, y), new UiRect(left, top, 200f, 200f), 30f, new Vector2(1280f, 720f), 60f);

        Assert.Equal(ex, moved.X, 2);
        Assert.Equal(ey, moved.Y, 2);
    }
}
