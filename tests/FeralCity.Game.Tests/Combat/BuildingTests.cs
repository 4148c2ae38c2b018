/*
 * Most tests here put a Kiosk in the way of a player that carries a BuildingDestroyer, make the
 * two touch by walking or by a jump in position, and watch the smasher's building field. A smash
 * moves the particles to the contact, swaps the kiosk's renderer for fragments and deactivates the
 * kiosk 0.3 s later. Other cases cover what must not be smashed: another tag, or a kiosk that an
 * enemy inside has turned into a trigger. The last test uses TestExplosion on the object itself,
 * with no BuildingDestroyer involved.
 */
namespace FeralCity.Game.Tests.Combat;

public class BuildingTests
{
    /// <summary>
    /// The collider is 3 wide, 3 high and 1 deep around the given point, so a height of 1.5 stands
    /// it on the floor and its near face lies 0.5 before the given z. The tag decides whether it
    /// can be smashed, and the renderer is there because its enabled state shows whether the
    /// fracture took over.
    /// </summary>
    static GameObject Kiosk(string name, Vector3 at, string tag = "FreeClimb")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cube();
        renderer.sharedMaterial = new Material("Kiosk", Color.white);
        go.transform.localScale = Vector3.One;
        return go;
    }

    [Fact]
    public void Running_into_a_building_bursts_it_and_hides_it_0_3_s_later()
    {
        using var world = new CombatWorld();
        var kiosk = Kiosk("Kiosk", new Vector3(0f, 1.5f, 2f));
        var player = world.AddPlayer(Vector3.Zero);
        var smasher = player.gameObject.AddComponent<BuildingDestroyer>();
        world.Step();
        world.Pad.move = new Vector2(0f, 1f);

        var smashedAt = world.StepUntil(() => smasher.building == kiosk);
        // The near face is at 2 - 0.5 = 1.5, so this range places the effect at the point of
        // contact rather than at the kiosk's centre.
        Assert.InRange(smasher.particles.transform.position.Z, 1.3f, 1.6f);
        Assert.True(smasher.particles.isPlaying);
        world.Step();
        Assert.False(kiosk.GetComponent<MeshRenderer>().enabled, "the fracture kit took over its look");

        var hiddenAt = world.StepUntil(() => !kiosk.activeSelf, 60);
        Assert.Equal(0.3f, hiddenAt - smashedAt, 2);
    }

    [Fact]
    public void Two_smashes_0_1_s_apart_each_hide_their_own_building_and_the_effect_moves_to_the_second()
    {
        using var world = new CombatWorld();
        var first = Kiosk("First", new Vector3(0f, 1.5f, 5f));
        var second = Kiosk("Second", new Vector3(10f, 1.5f, 5f));
        var player = world.AddPlayer(new Vector3(0f, 0f, -5f));
        var smasher = player.gameObject.AddComponent<BuildingDestroyer>();
        world.StepSeconds(0.2f);

        // With a capsule radius of 0.4 the animal's front is at 4.45, just 0.05 short of the face
        // at 4.5, so contact is expected within a few frames.
        player.transform.position = new Vector3(0f, 0f, 4.05f);
        var firstAt = world.StepUntil(() => smasher.building == first, 5);
        // The second smash falls inside the first one's 0.3 s delay. By then the building field
        // names the second kiosk, yet the first must still be hidden on its own schedule.
        world.StepSeconds(0.1f);
        player.transform.position = new Vector3(10f, 0f, 4.05f);
        var secondAt = world.StepUntil(() => smasher.building == second, 5);
        Assert.Equal(10f, smasher.particles.transform.position.X, 0);

        Assert.Equal(0.3f, world.StepUntil(() => !first.activeSelf, 60) - firstAt, 2);
        // The second kiosk has about 0.1 s left when the first vanishes, so one timer must not
        // hide both.
        Assert.True(second.activeSelf);
        Assert.Equal(0.3f, world.StepUntil(() => !second.activeSelf, 60) - secondAt, 2);
    }

    [Fact]
    public void Touching_an_object_with_another_tag_smashes_nothing()
    {
        using var world = new CombatWorld();
        var wall = Kiosk("Wall", new Vector3(0f, 1.5f, 2f), "Untagged");
        var player = world.AddPlayer(Vector3.Zero);
        var smasher = player.gameObject.AddComponent<BuildingDestroyer>();
        world.Pad.move = new Vector2(0f, 1f);
        world.StepSeconds(1.5f);

        Assert.Null(smasher.building);
        Assert.True(wall.activeSelf);
        Assert.True(wall.GetComponent<MeshRenderer>().enabled);
    }

    [Fact]
    public void A_building_an_enemy_stands_in_stays_a_trigger_and_the_player_runs_through_without_smashing_it()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var kiosk = Kiosk("Kiosk", new Vector3(0f, 1.5f, 6f));
        var post = world.AddWaypoint(new Vector3(1.2f, 0f, 6f));
        // The enemy stands inside the kiosk, which spans x from -1.5 to 1.5, and its small zone
        // reaches from 0.7 to 1.7. The player runs along x = -0.9, through the kiosk but clear of
        // the enemy.
        world.AddEnemy(new Vector3(1.2f, 0f, 6f), new[] { post }, zone: 0.5f);
        var player = world.AddPlayer(new Vector3(-0.9f, 0f, 3f));
        var smasher = player.gameObject.AddComponent<BuildingDestroyer>();
        world.StepSeconds(0.5f);
        Assert.True(kiosk.GetComponent<BoxCollider>().isTrigger, "the enemy inside turned it into a trigger");

        world.Pad.move = new Vector2(0f, 1f);
        world.StepSeconds(3f);

        // The far face is at 6.5, so a z beyond 7 means the animal passed right through.
        Assert.True(player.gameObject.transform.position.Z > 7f, "the player ran through");
        Assert.Null(smasher.building);
        Assert.True(kiosk.activeSelf);
        Assert.True(kiosk.GetComponent<BoxCollider>().isTrigger);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void The_test_breakable_bursts_when_the_player_runs_into_it_and_is_not_hidden(string tag, bool bursts)
    {
        using var world = new CombatWorld();
        using var log = new LogCapture();
        var piece = Kiosk("Crate", new Vector3(0f, 1.5f, 2f), "Untagged");
        piece.AddComponent<TestExplosion>();
        var player = world.AddPlayer(Vector3.Zero);
        // Changes the tag after the animal is built, so both cases use the same body and motion
        // and differ only in what the breakable sees.
        player.gameObject.tag = tag;
        world.Pad.move = new Vector2(0f, 1f);
        world.StepSeconds(1.5f);

        Assert.Equal(bursts, log.Contains("[error] here"));
        Assert.Equal(bursts, !piece.GetComponent<MeshRenderer>().enabled);
        // Holds in both cases: bursting turns the renderer off but leaves the object active,
        // unlike a smashed kiosk.
        Assert.True(piece.activeSelf);
    }
}
