/*
 * Checks which pairs of colliders the physics engine lets meet, judged by the messages a
 * ContactProbe collects while the world is stepped. A pair is refused when both sides carry the
 * same non-zero contactGroup, or when either side's excludeLayers holds the bit of the other's
 * layer. Meet plays one pair through either of two contact paths and hands the probe's text to the
 * theory, which holds both paths to the same rules. The other tests show that the masks do not
 * hide a collider from queries, and that a zone hears its one layer among many refused neighbours.
 */
namespace FeralCity.Engine.Tests.Physics;

public class ContactMaskTests
{
    /// <summary>
    /// A layer index, not a mask: excludeLayers takes bits, so it is shifted first (1 &lt;&lt; 8).
    /// </summary>
    const int Other = 8;

    public enum Path
    {
        /// <summary>A kinematic body walked through a trigger: the contact is found by looking around the mover.</summary>
        WalkedThroughTrigger,

        /// <summary>A dynamic ball dropped onto a slab: the contact comes from the engine's own pair test.</summary>
        DroppedOnSlab,
    }

    /// <summary>
    /// Runs the two colliders into each other and returns what the still one heard; the ball also tells whether it
    /// came to rest on the slab or fell through it (a trigger holds nothing up).
    /// </summary>
    static (string heard, bool? heldUp) Meet(Path path, int groupA, int groupB, int excludeA, int excludeB, int layerB)
    {
        using var world = new TestWorld();
        if (path == Path.WalkedThroughTrigger)
        {
            var zone = Build.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            var probe = zone.AddComponent<ContactProbe>();
            var mover = Build.Box("platform", new Vector3(-3f, 0f, 0f), Vector3.One, body: true);
            mover.layer = layerB;
            mover.GetComponent<Rigidbody>().isKinematic = true;
            Mask(zone.GetComponent<Collider>(), groupA, excludeA);
            Mask(mover.GetComponent<Collider>(), groupB, excludeB);
            // The mover starts at x = -3 and ends at 3. Unit boxes overlap while their centres are
            // less than 1 apart, so it enters after about 20 steps and is out again after about
            // 40, which leaves time for the exit message.
            for (var i = 0; i < 60; i++)
            {
                mover.transform.position += new Vector3(0.1f, 0f, 0f);
                world.Step();
            }
            return (probe.Folded(), null);
        }
        var slab = Build.Box("slab", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var onSlab = slab.AddComponent<ContactProbe>();
        var ball = Build.Ball("ball", new Vector3(0f, 1f, 0f));
        ball.layer = layerB;
        Mask(slab.GetComponent<Collider>(), groupA, excludeA);
        Mask(ball.GetComponent<Collider>(), groupB, excludeB);
        world.Step(90);
        // The slab's top is at y = 0, so a ball held up has its centre above 0 and one that fell
        // through is below.
        return (onSlab.Folded(), ball.transform.position.Y > 0f);
    }

    static void Mask(Collider c, int group, int exclude)
    {
        c.contactGroup = group;
        c.excludeLayers = exclude;
    }

    /// <summary>
    /// Group 0 means no group, so 0 with 0 meets while 3 with 3 does not. The excludeB rows name
    /// layer 0, where the still collider stays; ~(1 &lt;&lt; Other) refuses each layer but the
    /// mover's own, so that pair meets.
    /// </summary>
    [Theory]
    [InlineData(Path.WalkedThroughTrigger, 0, 0, 0, 0, 0, true)]
    [InlineData(Path.WalkedThroughTrigger, 3, 3, 0, 0, 0, false)]
    [InlineData(Path.WalkedThroughTrigger, 3, 4, 0, 0, 0, true)]
    [InlineData(Path.WalkedThroughTrigger, 0, 0, 1 << Other, 0, Other, false)]
    [InlineData(Path.WalkedThroughTrigger, 0, 0, 0, 1 << 0, Other, false)]
    [InlineData(Path.WalkedThroughTrigger, 0, 0, ~(1 << Other), 0, Other, true)]
    [InlineData(Path.DroppedOnSlab, 0, 0, 0, 0, 0, true)]
    [InlineData(Path.DroppedOnSlab, 5, 5, 0, 0, 0, false)]
    [InlineData(Path.DroppedOnSlab, 5, 0, 0, 0, 0, true)]
    [InlineData(Path.DroppedOnSlab, 0, 0, 1 << Other, 0, Other, false)]
    [InlineData(Path.DroppedOnSlab, 0, 0, 0, 1 << 0, Other, false)]
    public void Colliders_sharing_a_group_or_excluding_the_others_layer_never_meet(Path path, int groupA, int groupB, int excludeA,
        int excludeB, int layerB, bool meet)
    {
        var (heard, heldUp) = Meet(path, groupA, groupB, excludeA, excludeB, layerB);

        var other = path == Path.WalkedThroughTrigger ? "platform" : "ball";
        var kind = path == Path.WalkedThroughTrigger ? "Trigger" : "Collision";
        // The ball is still lying on the slab when the run ends, so no exit is expected on that
        // path.
        var expected = path == Path.WalkedThroughTrigger
            ? $"{kind}Enter:{other}, {kind}Stay:{other}, {kind}Exit:{other}"
            : $"{kind}Enter:{other}, {kind}Stay:{other}";
        Assert.Equal(meet ? expected : "", heard);
        if (heldUp is { } held) Assert.Equal(meet, held);
    }

    [Fact]
    public void A_masked_collider_still_answers_queries()
    {
        using var world = new TestWorld();
        var box = Build.Box("box", Vector3.Zero, Vector3.One);
        var c = box.GetComponent<Collider>();
        c.contactGroup = 2;
        c.excludeLayers = ~0;

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(c, hit.collider);
        Assert.Contains(c, Engine.Physics.OverlapSphere(Vector3.Zero, 2f));
    }

    [Theory]
    [InlineData(true, "TriggerEnter:post, TriggerStay:post, TriggerExit:post, TriggerEnter:late, TriggerStay:late, TriggerExit:late")]
    [InlineData(false, "TriggerEnter:post, TriggerStay:post, TriggerExit:post")]
    public void A_zone_that_meets_one_layer_hears_its_colliders_through_a_crowd_of_its_own_group(bool lateJoins, string heard)
    {
        using var world = new TestWorld();
        var zone = Build.Box("zone", new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true, body: true);
        zone.GetComponent<Rigidbody>().isKinematic = true;
        var probe = zone.AddComponent<ContactProbe>();
        // Two rules work at once here: the layer mask lets in layer 8 alone, and group 7 then
        // refuses the twenty members although they are on that layer.
        Mask(zone.GetComponent<Collider>(), 7, ~(1 << Other));
        for (var i = 0; i < 20; i++)
        {
            var member = Build.Box("member" + i, new Vector3(2f + i * 0.1f, 0f, 0f), Vector3.One);
            member.layer = Other;
            member.GetComponent<Collider>().contactGroup = 7;
        }
        Build.Box("post", Vector3.Zero, Vector3.One).layer = Other;
        var late = Build.Box("late", new Vector3(6f, 0f, 0f), Vector3.One);
        world.Step(5);
        // The layer changes after the world has already stepped with this collider on a refused
        // layer, so the new value has to take effect on a live collider.
        if (lateJoins) late.layer = Other;

        // The zone travels from x = -3 to 9: past the post at 0, through the members at 2 to 3.9,
        // then past the late box at 6, leaving each behind before the end.
        for (var i = 0; i < 120; i++)
        {
            zone.transform.position += new Vector3(0.1f, 0f, 0f);
            world.Step();
        }

        Assert.Equal(heard, probe.Folded());
    }
}
