/*
 * Checks the answers of the static Physics queries (rays, sphere overlaps and sphere checks)
 * against small scenes whose distances can be worked out by hand. Each test opens its own
 * TestWorld, builds colliders and mostly asks at once without stepping, so the queries have to see
 * objects as soon as they are made or changed. Row supplies the line of three boxes shared by the
 * ray tests. The cases cover layer masks, trigger settings, the parts of a hit, result order, true
 * shape against bounds, and queries that must not allocate.
 */
namespace FeralCity.Engine.Tests.Physics;

using Physics = FeralCity.Engine.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer indexes, assigned to objects as they stand and shifted into bits (1 &lt;&lt; Water)
    /// wherever a query wants a mask.
    /// </summary>
    const int IgnoreRaycast = 2;
    const int Water = 4;

    /// <summary>Along +X from the origin: an "Ignore Raycast" box at 3, a Water box at 5, a default-layer box at 7.</summary>
    static void Row()
    {
        Build.Box("ignored", new Vector3(3f, 0f, 0f), Vector3.One).layer = IgnoreRaycast;
        Build.Box("water", new Vector3(5f, 0f, 0f), Vector3.One).layer = Water;
        Build.Box("plain", new Vector3(7f, 0f, 0f), Vector3.One);
    }

    /// <summary>
    /// The boxes are one unit wide, so a ray from the origin meets each half a unit before its
    /// centre: 2.5, 4.5 and 6.5. No box is on layer 9, so that row expects a miss and its distance
    /// is never compared.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, "water", 4.5f)]
    [InlineData(Physics.AllLayers, "ignored", 2.5f)]
    [InlineData(1 << IgnoreRaycast, "ignored", 2.5f)]
    [InlineData(1 << 0, "plain", 6.5f)]
    [InlineData(1 << 9, null, 0f)]
    public void A_ray_hits_the_nearest_collider_on_its_layers_and_skips_Ignore_Raycast_by_default(int mask, string expected, float distance)
    {
        using var world = new TestWorld();
        Row();

        var hit = Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitX, out var info, 100f, mask);

        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), info.point);
        Assert.Equal(-Vector3.UnitX, info.normal);
    }

    [Fact]
    public void The_default_ray_overload_skips_Ignore_Raycast_and_stops_at_its_distance()
    {
        using var world = new TestWorld();
        Row();

        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var info));
        Assert.Equal("water", info.collider.name);
        // The ignored box at 2.5 is within the 4 units but is skipped, and the water box begins at
        // 4.5, so a hit would mean that either the default mask or the length was not kept.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f));
        // The start is the centre of the water box and the ray leaves upwards, where nothing else
        // stands.
        Assert.False(Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitY, out _), "a ray starting inside a collider does not report it");
    }

    /// <summary>
    /// UseGlobal follows queriesHitTriggers, while Ignore and Collide overrule it; those two rows
    /// set the global to the opposite value to prove it. The trigger zone stands before the wall,
    /// so the name that is hit tells whether triggers counted.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "zone")]
    public void Triggers_are_hit_or_skipped_as_the_query_or_the_global_setting_says(QueryTriggerInteraction interaction, bool global, string expected)
    {
        using var world = new TestWorld();
        Build.Box("zone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        Build.Box("wall", new Vector3(0f, 0f, 4f), Vector3.One);
        Physics.queriesHitTriggers = global;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 10f, Physics.DefaultRaycastLayers, interaction));
        Assert.Equal(expected, info.collider.name);
        // The sphere spans z from 1.8 to 2.2, well short of the wall at 3.5, so it can touch
        // nothing but the trigger.
        Assert.Equal(expected == "zone", Physics.CheckSphere(new Vector3(0f, 0f, 2f), 0.2f, Physics.DefaultRaycastLayers, interaction));
    }

    [Fact]
    public void A_ray_hit_names_the_rigid_body_and_its_transform_for_a_child_collider()
    {
        using var world = new TestWorld();
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(0f, 0f, 5f);
        var body = crate.AddComponent<Rigidbody>();
        body.useGravity = false;
        var side = Build.Box("side", new Vector3(0f, 0f, 5f), Vector3.One);
        side.transform.SetParent(crate.transform);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info));
        Assert.Same(side.GetComponent<BoxCollider>(), info.collider);
        Assert.Same(body, info.rigidbody);
        // The collider sits on the child, yet the hit's transform is that of the object carrying
        // the body, not that of the child.
        Assert.Same(crate.transform, info.transform);
    }

    /// <summary>
    /// With height 2 and radius 0.25 the capsule reaches 1 unit from its centre along its axis and
    /// 0.25 across it. A ray 0.8 off centre therefore hits along the long axis alone, and the top
    /// is at 1 when upright and at 0.25 when lying.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(2, false, true, false)]
    public void A_capsule_lies_along_its_direction_axis(int direction, bool alongX, bool alongZ, bool upright)
    {
        using var world = new TestWorld();
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 2f;
        capsule.direction = direction;

        Assert.Equal(alongX, Physics.Raycast(new Vector3(0.8f, 5f, 0f), -Vector3.UnitY));
        Assert.Equal(alongZ, Physics.Raycast(new Vector3(0f, 5f, 0.8f), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top));
        Assert.Equal(upright ? 1f : 0.25f, top.point.Y, 3);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        using var world = new TestWorld();
        Row();

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers);
        var buffer = new RaycastHit[2];
        // No mask is given, so the ignored box drops out and the two remaining hits fill the
        // buffer exactly.
        var stored = Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 100f);

        Assert.Equal(new[] { "ignored", "water", "plain" }, hits.Select(h => h.collider.name));
        Assert.Equal(2, stored);
        Assert.Equal(new[] { "water", "plain" }, buffer.Select(h => h.collider.name));
    }

    [Fact]
    public void Sphere_tests_find_touching_colliders_by_layer_and_shape_not_just_bounds()
    {
        using var world = new TestWorld();
        Build.Ground();
        Build.Ball("ball", new Vector3(1.2f, 0.5f, 0f), 0.5f, body: false);
        Build.Box("far", new Vector3(4f, 0.5f, 0f), Vector3.One);
        var diamond = Build.Box("diamond", new Vector3(0f, 0.5f, 5f), Vector3.One);
        diamond.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        diamond.layer = Water;

        // The ball's near side is at 1.2 - 0.5 = 0.7 and the ground is 0.5 below, both within
        // 0.75; the far box starts at 3.5.
        var found = Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.75f);
        var buffer = new Collider[1];

        Assert.Equal(new[] { "ball", "ground" }, found.Select(c => c.name).OrderBy(n => n));
        // Two colliders are in reach but the buffer has one slot: the result is the number stored,
        // not the number found.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.5f, 0f), 0.75f, buffer, 1 << 0));
        // From y = 0.1 a radius of 0.28 reaches below the ground's surface; from 0.5, on the next
        // line, it stops at 0.22 and touches nothing.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0.1f, 0f), 0.28f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0.5f, 0f), 0.28f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0.1f, 0f), 0.28f, 1 << Water));
        // Turned by 45 degrees, the box has its corners 0.707 from its centre, and a point is
        // inside while |x| + |z| is at most 0.707. Offsets of 0.6 and 0.6 lie within the bounds
        // but about 0.35 from the face, beyond the radius of 0.1; offsets of 0.3 and 0.3 add up to
        // 0.6 and are inside.
        Assert.False(Physics.CheckSphere(new Vector3(0.6f, 0.5f, 5.6f), 0.1f, 1 << Water), "inside the turned box's bounds, outside the box");
        Assert.True(Physics.CheckSphere(new Vector3(0.3f, 0.5f, 5.3f), 0.1f, 1 << Water));
    }

    [Fact]
    public void Queries_see_colliders_enabled_and_disabled_in_the_same_frame()
    {
        using var world = new TestWorld();
        var wall = Build.Box("wall", new Vector3(0f, 0f, 3f), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.GetComponent<BoxCollider>().enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Enabled again but now a trigger, the wall must be missed by a query that ignores
        // triggers, still without a step in between.
        wall.GetComponent<BoxCollider>().enabled = true;
        wall.GetComponent<BoxCollider>().isTrigger = true;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Queries_over_a_crowd_allocate_nothing_the_first_time_they_meet_it()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 100; i++) Build.Box("crate" + i, new Vector3(i * 1.5f, 0f, 0f), Vector3.One);
        world.Step();
        var buffer = new Collider[128];
        var hitBuffer = new RaycastHit[128];
        // These two calls run the query code once where there is nothing to meet, so one-time
        // costs are paid before counting while the crowd itself is still new to the queries.
        Physics.OverlapSphereNonAlloc(new Vector3(0f, 50f, 0f), 1f, buffer);
        Physics.RaycastNonAlloc(new Vector3(0f, 50f, 0f), Vector3.UnitX, hitBuffer, 1f);

        var before = AllocationCount.Start();
        // The crates stand from x = 0 to 148.5. The sphere covers -5 to 155 and the ray -1 to 199,
        // so both must report the full hundred, which the 128 slots can hold.
        var overlaps = Physics.OverlapSphereNonAlloc(new Vector3(75f, 0f, 0f), 80f, buffer);
        var hits = Physics.RaycastNonAlloc(new Vector3(-1f, 0f, 0f), Vector3.UnitX, hitBuffer, 200f);
        // Read before the asserts, whose own allocations on this thread would be counted too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((100, 100), (overlaps, hits));
        Assert.Equal(0, allocated);
    }
}
