/*
 * Walks a character mover into ground, walls, steps, slopes, a crate and a trigger zone, and
 * checks where it ends up and which contacts it reports. Build makes the scenery; Spawn adds a
 * Walker, which holds the velocity, and a ContactProbe, whose journal and hits are read after
 * stepping. Expected positions follow from the scenery's faces, the capsule's radius and its skin
 * width.
 */
namespace FeralCity.Engine.Tests.Physics;

public class CharacterControllerTests
{
    static (CharacterController cc, Walker walker, ContactProbe probe) Spawn(Vector3 feet, Vector3 velocity)
    {
        var cc = Build.Mover(feet);
        var walker = cc.gameObject.AddComponent<Walker>();
        walker.velocity = velocity;
        var probe = cc.gameObject.AddComponent<ContactProbe>();
        return (cc, walker, probe);
    }

    [Fact]
    public void A_falling_mover_lands_reports_grounded_and_rests_a_skin_above_the_ground()
    {
        using var world = new TestWorld();
        Build.Ground();
        var (cc, _, probe) = Spawn(new Vector3(0f, 3f, 0f), Vector3.Zero);

        // Ten frames are too few to fall 3 units, so this catches a mover that reports ground
        // while still in the air.
        world.Step(10);
        Assert.False(cc.isGrounded);
        Assert.True(cc.velocity.Y < 0f);
        world.StepUntil(() => cc.isGrounded, 120);
        // The extra frames let the mover settle, so that position, velocity and contacts are those
        // of rest and not of the landing.
        world.Step(30);

        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.InRange(cc.transform.position.Y, 0.5f * cc.skinWidth, 1.5f * cc.skinWidth);
        Assert.InRange(cc.velocity.Length(), 0f, 1e-3f);
        Assert.Equal("ground", probe.lastHit.gameObject.name);
        Assert.True(probe.lastHit.normal.Y > 0.99f);
        Assert.Equal("CollisionEnter:ground, CollisionStay:ground", probe.Folded());
    }

    [Fact]
    public void A_mover_walking_diagonally_into_a_wall_slides_along_it_without_entering_it()
    {
        using var world = new TestWorld();
        Build.Ground();
        var wall = Build.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(40f, 3f, 1f));
        var (cc, _, probe) = Spawn(new Vector3(0f, 0.08f, 0f), Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f);
        var deepest = 0f;

        for (var i = 0; i < 60; i++)
        {
            world.Step();
            // The deepest point over the whole walk is kept, because a mover that entered the wall
            // and was pushed out again would look right at the end.
            deepest = MathF.Max(deepest, cc.transform.position.Z);
        }

        var feet = cc.transform.position;
        // The wall's near face is at Z = 2 - 0.5 = 1.5, and the capsule's centre must stay a
        // radius short of it.
        Assert.InRange(deepest, 0f, 1.5f - cc.radius);
        Assert.InRange(feet.Z, 1.5f - cc.radius - 2f * cc.skinWidth, 1.5f - cc.radius);
        // Speed 4 on the diagonal is about 2.83 along X, so passing 2.5 in one second means the
        // wall took hardly any of the sideways motion.
        Assert.True(feet.X > 2.5f, $"slid along the wall to {feet}");
        Assert.True(cc.isGrounded);
        Assert.Contains(wall.GetComponent<BoxCollider>(), probe.hits);
        Assert.Contains("CollisionEnter:wall", probe.journal);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_mover_climbs_a_step_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var world = new TestWorld();
        Build.Ground();
        Build.Box("step", new Vector3(6f, stepHeight / 2f, 0f), new Vector3(8f, stepHeight, 4f));
        var (cc, _, _) = Spawn(new Vector3(0f, 0.08f, 0f), new Vector3(3f, 0f, 0f));

        world.Step(60);

        var feet = cc.transform.position;
        if (climbs)
        {
            // The step begins at X = 6 - 4 = 2. Walking 3 units from 0 carries the mover past that
            // edge if nothing stops it.
            Assert.True(feet.X > 2.5f, $"crossed onto the step: {feet}");
            Assert.InRange(feet.Y, stepHeight, stepHeight + 2f * cc.skinWidth);
        }
        else
        {
            // A mover that is blocked ends with its centre no nearer to the step's face at X = 2
            // than its radius, and still at ground height.
            Assert.InRange(feet.X, 1.5f - cc.radius - 2f * cc.skinWidth, 2f - cc.radius);
            Assert.InRange(feet.Y, 0f, 2f * cc.skinWidth);
        }
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_mover_walks_up_slopes_within_its_slope_limit(float degrees, bool climbs)
    {
        using var world = new TestWorld();
        Build.Ground();
        var ramp = Build.Box("ramp", new Vector3(5f, 0f, 0f), new Vector3(10f, 0.2f, 4f));
        // The ramp turns about its centre at (5, 0, 0), so its far half rises out of the ground
        // and its near half sinks below. The mover meets the slope shortly before X = 5.
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var (cc, _, _) = Spawn(new Vector3(2f, 0.08f, 0f), new Vector3(3f, 0f, 0f));

        world.Step(120);

        // Unhindered, 120 frames at speed 3 are 6 units from X = 2 to about 8, where a slope of 30
        // degrees is well above height 1. At 60 degrees the mover must stay low.
        Assert.Equal(climbs, cc.transform.position.Y > 1f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void The_hit_callback_carries_the_touched_body_so_a_mover_can_push_it()
    {
        using var world = new TestWorld();
        Build.Ground();
        var crate = Build.Box("crate", new Vector3(2f, 0.5f, 0f), Vector3.One, body: true);
        var (cc, walker, probe) = Spawn(new Vector3(0f, 0.08f, 0f), new Vector3(2f, 0f, 0f));
        walker.pushStrength = 1.1f;

        world.Step(60);

        Assert.Contains(crate.GetComponent<BoxCollider>(), probe.hits);
        Assert.Same(cc, probe.lastHit.controller);
        // The crate starts at X = 2, so it has to move by more than half a unit.
        Assert.True(crate.transform.position.X > 2.5f, $"the crate was pushed to {crate.transform.position}");
        Assert.Contains("CollisionEnter:crate", probe.journal);
        // hits and hitDirections run in parallel, so the index of a collider's first hit also
        // finds its direction. The crate is met along the walk, the ground on the downward move.
        Assert.Equal(Vector3.UnitX, probe.hitDirections[probe.hits.IndexOf(crate.GetComponent<BoxCollider>())]);
        Assert.Equal(-Vector3.UnitY, probe.hitDirections[probe.hits.IndexOf(GameObject.Find("ground").GetComponent<BoxCollider>())]);
    }

    [Fact]
    public void A_mover_walking_through_a_trigger_zone_raises_trigger_events_on_both_sides()
    {
        using var world = new TestWorld();
        Build.Ground();
        var zone = Build.Box("zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        var onZone = zone.AddComponent<ContactProbe>();
        var (_, _, probe) = Spawn(new Vector3(0f, 0.08f, 0f), new Vector3(3f, 0f, 0f));

        // The zone spans X from 2.5 to 3.5 and the mover covers about 6 units, so it enters and is
        // fully out again before the check.
        world.Step(120);

        Assert.Equal("TriggerEnter:mover, TriggerStay:mover, TriggerExit:mover", onZone.Folded());
        Assert.Contains("TriggerEnter:zone", probe.journal);
        // A trigger raises trigger events but does not stop the mover, so it must not show up in
        // the hit callback.
        Assert.DoesNotContain(probe.hits, c => c.isTrigger);
    }
}
