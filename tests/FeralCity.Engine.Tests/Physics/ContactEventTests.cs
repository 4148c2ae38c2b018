/*
 * Checks which contact callbacks two touching objects receive, in what order and how often, as
 * bodies land, rest, part, fall through triggers or change state mid-contact. Each test builds its
 * objects inside its own TestWorld and then steps it, because contacts are only found while the
 * simulation advances. A ContactProbe on an object logs its callbacks, and Folded reduces that log
 * to the sequence of phases. Several tests start from DropBox, which hands back a box that has
 * just landed, so they clear the journal when only later events matter.
 */
namespace FeralCity.Engine.Tests.Physics;

public class ContactEventTests
{
    public enum Ending
    {
        MovedAway,
        ColliderDisabled,
        Deactivated,
        Destroyed,
    }

    /// <summary>A box dropped onto a static slab; both carry a probe.</summary>
    static (GameObject box, ContactProbe onBox, ContactProbe onSlab) DropBox(TestWorld world)
    {
        // The slab is 1 high and centred at -0.5, so its top face lies at Y = 0. The unit box
        // starts with its underside at 0.5 and has half a unit to fall.
        var slab = Build.Box("slab", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var onSlab = slab.AddComponent<ContactProbe>();
        var box = Build.Box("box", new Vector3(0f, 1f, 0f), Vector3.One, body: true);
        var onBox = box.AddComponent<ContactProbe>();
        // Stops at the first callback the box logs, or after 120 steps at the latest. Callers
        // therefore start at the moment of landing, not with a box at rest.
        world.StepUntil(() => onBox.journal.Count > 0, 120);
        return (box, onBox, onSlab);
    }

    [Theory]
    [InlineData(Ending.MovedAway)]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.Destroyed)]
    public void A_solid_contact_enters_stays_every_step_and_exits_however_it_ends(Ending ending)
    {
        using var world = new TestWorld();
        var (box, onBox, onSlab) = DropBox(world);
        world.Step(30);
        // Counts the single Enter together with the Stays so far, which is why the check below
        // asks for more than 30 entries after 30 steps.
        var staysBefore = onSlab.journal.Count;

        switch (ending)
        {
            case Ending.MovedAway:
                box.transform.position = new Vector3(30f, 5f, 0f);
                break;
            case Ending.ColliderDisabled:
                box.GetComponent<BoxCollider>().enabled = false;
                break;
            case Ending.Deactivated:
                box.SetActive(false);
                break;
            case Ending.Destroyed:
                Object.Destroy(box);
                break;
        }
        // The ending has to be followed by steps, since the slab's Exit is checked only after the
        // simulation has moved on.
        world.Step(3);

        Assert.Equal("CollisionEnter:box, CollisionStay:box, CollisionExit:box", onSlab.Folded());
        // Folded merges repeated neighbours, so a doubled Exit would go unnoticed in the line
        // above. The raw journal is counted to prove there is exactly one.
        Assert.Equal(1, onSlab.journal.Count(e => e == "CollisionExit:box"));
        Assert.True(staysBefore > 30, $"a Stay every physics step, got {staysBefore} entries");
        // A box that was deactivated or destroyed gets no Exit itself, while the slab still does.
        // When the box is only moved or loses its collider, both sides hear of the end.
        var boxSeesExit = ending is Ending.MovedAway or Ending.ColliderDisabled;
        Assert.Equal(boxSeesExit ? "CollisionEnter:slab, CollisionStay:slab, CollisionExit:slab" : "CollisionEnter:slab, CollisionStay:slab",
            onBox.Folded());
    }

    [Fact]
    public void Stay_keeps_coming_while_the_body_sleeps_and_ends_when_it_is_pushed_off()
    {
        using var world = new TestWorld();
        var (box, _, onSlab) = DropBox(world);
        world.Step(180);
        // The sleep state is asserted first; otherwise the Stays counted below could come from a
        // body that is still awake.
        Assert.True(box.GetComponent<Rigidbody>().IsSleeping());
        onSlab.journal.Clear();

        world.Step(10);
        // One world step runs two physics steps, so 10 steps must give exactly 20 Stays, with no
        // Enter or Exit among them.
        Assert.Equal(Enumerable.Repeat("CollisionStay:box", 20), onSlab.journal);

        // VelocityChange ignores mass, so the box leaves at 8 units per second upward. The push
        // also has to wake the sleeping body.
        box.GetComponent<Rigidbody>().AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        world.Step(10);
        Assert.Contains("CollisionExit:box", onSlab.journal);
    }

    [Fact]
    public void Contacts_report_points_normals_toward_the_receiver_and_the_other_body()
    {
        using var world = new TestWorld();
        var (box, onBox, onSlab) = DropBox(world);

        var seenBySlab = onSlab.lastCollision;
        Assert.Same(box.GetComponent<Rigidbody>(), seenBySlab.rigidbody);
        Assert.Same(box.GetComponent<BoxCollider>(), seenBySlab.collider);
        Assert.Same(box.transform, seenBySlab.transform);
        Assert.InRange(seenBySlab.contactCount, 1, 4);
        Assert.Equal(seenBySlab.contactCount, seenBySlab.contacts.Length);
        // The normal points toward whoever receives the callback: down into the slab here, and up
        // into the box on the next line.
        Assert.True(onSlab.firstContact.normal.Y < -0.99f, $"slab's normal {onSlab.firstContact.normal}");
        Assert.True(onBox.firstContact.normal.Y > 0.99f, $"box's normal {onBox.firstContact.normal}");
        // The contact lies on the slab's top face, which is at Y = 0.
        Assert.InRange(onBox.firstContact.point.Y, -0.05f, 0.05f);
        // The slab has no Rigidbody, so the box sees null there and has to identify the other side
        // through its gameObject.
        Assert.Null(onBox.lastCollision.rigidbody);
        Assert.Equal("slab", onBox.lastCollision.gameObject.name);
    }

    [Fact]
    public void A_trigger_pair_enters_stays_and_exits_as_a_body_falls_through()
    {
        using var world = new TestWorld();
        // The zone fills Y from 1.5 to 2.5, between the ball's start at 4 and the ground, so the
        // ball must pass right through it.
        var zone = Build.Box("zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var onZone = zone.AddComponent<ContactProbe>();
        Build.Ground();
        var ball = Build.Ball("ball", new Vector3(0f, 4f, 0f));
        var onBall = ball.AddComponent<ContactProbe>();

        world.Step(120);

        Assert.Equal("TriggerEnter:ball, TriggerStay:ball, TriggerExit:ball", onZone.Folded());
        // The order matters: the ball has to leave the zone before it touches the ground, or the
        // phases of the two contacts would mix in the journal.
        Assert.Equal("TriggerEnter:zone, TriggerStay:zone, TriggerExit:zone, CollisionEnter:ground, CollisionStay:ground", onBall.Folded());
    }

    [Fact]
    public void A_collider_switched_to_trigger_mid_contact_keeps_the_collision_until_the_two_part()
    {
        using var world = new TestWorld();
        var (box, onBox, onSlab) = DropBox(world);
        world.Step(10);
        // Clearing both journals drops the Enter from landing, so the expected text below starts
        // with Stay.
        onSlab.journal.Clear();
        onBox.journal.Clear();

        onSlab.GetComponent<BoxCollider>().isTrigger = true;
        world.Step(60);

        Assert.True(box.transform.position.Y < -1f, "the box falls through the trigger");
        // The pair ends as the collision it began as. No trigger phase may appear, although the
        // slab is already a trigger while the box sinks through it.
        Assert.Equal("CollisionStay:box, CollisionExit:box", onSlab.Folded());
        Assert.Equal("CollisionStay:slab, CollisionExit:slab", onBox.Folded());
    }

    [Fact]
    public void A_static_collider_flipped_to_trigger_and_back_stays_solid_and_allocates_nothing_once_warm()
    {
        using var world = new TestWorld();
        var slab = Build.Box("slab", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).GetComponent<BoxCollider>();
        var box = Build.Box("box", new Vector3(0f, 1f, 0f), Vector3.One, body: true);
        world.Step(60);
        // One flip there and back before measuring lets first-time allocations happen outside the
        // counted part.
        slab.isTrigger = true;
        slab.isTrigger = false;
        world.Step(2);

        var before = AllocationCount.Start();
        for (var i = 0; i < 20; i++)
        {
            slab.isTrigger = true;
            // A step after each flip makes the simulation run in both states; two flips without a
            // step between them would leave it nothing to react to.
            world.Step();
            slab.isTrigger = false;
            world.Step();
        }
        // Read before the asserts, so that anything they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The resting centre is 0.5. The range lets the box sink a little during the trigger steps
        // but fails if it drops through.
        Assert.InRange(box.transform.position.Y, 0.3f, 0.6f);
    }

    [Fact]
    public void Events_reach_the_rigid_body_object_when_the_collider_sits_on_a_child()
    {
        using var world = new TestWorld();
        Build.Ground();
        var root = new GameObject("crate");
        root.transform.position = new Vector3(0f, 2f, 0f);
        // The body is added while the crate has no collider at all; the child's box joins it later
        // through SetParent.
        root.AddComponent<Rigidbody>();
        var onRoot = root.AddComponent<ContactProbe>();
        var child = Build.Box("crate-side", new Vector3(0f, 2f, 0f), Vector3.One);
        child.transform.SetParent(root.transform);
        var onChild = child.AddComponent<ContactProbe>();

        world.Step(90);

        Assert.Same(root.GetComponent<Rigidbody>(), child.GetComponent<BoxCollider>().attachedRigidbody);
        // Child and root share the same world position, so a unit box resting on the ground puts
        // the root at Y = 0.5 too.
        Assert.InRange(root.transform.position.Y, 0.45f, 0.55f);
        Assert.StartsWith("CollisionEnter:ground", onRoot.Folded());
        Assert.StartsWith("CollisionEnter:ground", onChild.Folded());
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_passes_through_a_static_trigger()
    {
        using var world = new TestWorld();
        var zone = Build.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var onZone = zone.AddComponent<ContactProbe>();
        var mover = Build.Box("platform", new Vector3(-3f, 0f, 0f), Vector3.One, body: true);
        // A kinematic body is not moved by forces, so the transform changes below are its only
        // motion.
        mover.GetComponent<Rigidbody>().isKinematic = true;

        // Sixty moves of 0.1 carry the platform from X = -3 to 3. Two unit boxes overlap while
        // their centres are less than 1 apart, so it is inside the zone from about X = -1 to 1.
        for (var i = 0; i < 60; i++)
        {
            mover.transform.position += new Vector3(0.1f, 0f, 0f);
            world.Step();
        }

        Assert.Equal("TriggerEnter:platform, TriggerStay:platform, TriggerExit:platform", onZone.Folded());
    }
}
