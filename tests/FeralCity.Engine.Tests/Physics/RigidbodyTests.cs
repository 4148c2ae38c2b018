/*
 * Checks how Rigidbody components behave once the world is stepped: falling and coming to rest,
 * frozen axes, forces, copies, kinematic pushing and ignored layers. Each test builds its scene in
 * its own TestWorld, lets it settle where that matters, acts on a body and compares the transforms
 * or velocities after a set number of steps. The last two tests count the bytes allocated on the
 * current thread, and so first run the same kind of work outside the measured span.
 */
namespace FeralCity.Engine.Tests.Physics;

using Physics = FeralCity.Engine.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_rigid_body_added_at_run_time_makes_a_static_collider_fall_and_rest_on_the_ground()
    {
        using var world = new TestWorld();
        Build.Ground();
        var building = Build.Box("building", new Vector3(0f, 3f, 0f), new Vector3(1f, 2f, 1f));
        var probe = building.AddComponent<ContactProbe>();
        // Without a body the box must hang at exactly 3 through 30 steps; this is the state the
        // added body has to change.
        world.Step(30);
        Assert.Equal(3f, building.transform.position.Y);
        Assert.Null(building.GetComponent<BoxCollider>().attachedRigidbody);

        var body = building.AddComponent<Rigidbody>();
        world.Step(240);

        Assert.Same(body, building.GetComponent<BoxCollider>().attachedRigidbody);
        // The box is 2 high, so it rests with its centre near y = 1; the range leaves room for a
        // slight sinking into the ground.
        Assert.InRange(building.transform.position.Y, 0.95f, 1.02f);
        Assert.True(body.IsSleeping(), "a resting body goes to sleep");
        Assert.StartsWith("CollisionEnter:ground", probe.Folded());
    }

    /// <summary>
    /// Each motion has its own cause: the starting velocity moves the box along X, gravity pulls it
    /// down and the starting spin turns it about Z. A frozen axis must cancel its own motion and
    /// leave the others alone.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false, false)]
    public void Constraints_freeze_the_chosen_axes(RigidbodyConstraints constraints, bool movesX, bool falls, bool turns)
    {
        using var world = new TestWorld();
        var go = Build.Box("box", new Vector3(0f, 10f, 0f), Vector3.One, body: true);
        var body = go.GetComponent<Rigidbody>();
        body.constraints = constraints;
        body.velocity = new Vector3(2f, 0f, 0f);
        body.angularVelocity = new Vector3(0f, 0f, 3f);

        world.Step(30);

        var p = go.transform.position;
        Assert.Equal(movesX, MathF.Abs(p.X) > 0.1f);
        Assert.Equal(falls, p.Y < 9.9f);
        // The dot product with identity is the cosine of half the turn, so below 0.999 means a
        // turn of more than about 5 degrees. The absolute value is needed because q and -q are the
        // same rotation.
        Assert.Equal(turns, MathF.Abs(Quaternion.Dot(go.transform.rotation, Quaternion.Identity)) < 0.999f);
        Assert.Equal(0f, p.Z, 4);
    }

    /// <summary>
    /// With a force of 8 on a mass of 4, Impulse divides by mass (8 / 4 = 2) and VelocityChange
    /// does not (8). Force and Acceleration are the same two results scaled by the step of 1/120 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 8f)]
    [InlineData(ForceMode.Force, 2f / 120f)]
    [InlineData(ForceMode.Acceleration, 8f / 120f)]
    public void AddForce_changes_velocity_by_mode(ForceMode mode, float expectedSpeed)
    {
        using var world = new TestWorld();
        Physics.gravity = Vector3.Zero;
        var body = Build.Box("box", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>();
        body.mass = 4f;
        world.Step();

        body.AddForce(new Vector3(8f, 0f, 0f), mode);
        Runtime.Step(1f / 120f);

        Assert.Equal(expectedSpeed, body.velocity.X, 3);
    }

    [Fact]
    public void An_instantiated_copy_gets_its_own_body()
    {
        using var world = new TestWorld();
        Build.Ground();
        var original = Build.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        world.Step(5);

        var copy = Object.Instantiate(original, new Vector3(5f, 4f, 0f), Quaternion.Identity);
        world.Step(60);

        // The copy starts at y = 4 and must land by itself at half its height, while the original
        // stays where it was: neither may drive the other's body.
        Assert.InRange(copy.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(original.transform.position.X, -0.01f, 0.01f);
        Assert.NotSame(original.GetComponent<Rigidbody>().Body, copy.GetComponent<Rigidbody>().Body);
        // The ground, the original and the copy.
        Assert.Equal(3, Runtime.Service<PhysicsWorld>().BodyCount);
    }

    [Fact]
    public void A_kinematic_body_reaches_its_MovePosition_target_and_pushes_a_resting_box()
    {
        using var world = new TestWorld();
        Build.Ground();
        var crate = Build.Box("crate", new Vector3(2f, 0.5f, 0f), Vector3.One, body: true);
        var pusher = Build.Box("pusher", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true).GetComponent<Rigidbody>();
        pusher.isKinematic = true;
        world.Step(120);

        // The pusher goes from x = 0 to 3 with one target per step. It touches the crate at x = 1,
        // when its front reaches 1.5, and its front ends at 3.5; a crate whose centre is beyond
        // that has been pushed along rather than passed through.
        for (var i = 1; i <= 60; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.05f, 0.5f, 0f));
            Runtime.Step(1f / 120f);
        }

        Assert.Equal(new Vector3(3f, 0.5f, 0f), pusher.transform.position);
        Assert.True(crate.transform.position.X > 3.5f, $"the crate is at {crate.transform.position}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_resting_box_and_keeps_the_pose_it_was_given()
    {
        using var world = new TestWorld();
        Build.Ground();
        var crate = Build.Box("crate", new Vector3(2f, 0.5f, 0f), Vector3.One, body: true);
        var pusher = Build.Box("pusher", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        pusher.GetComponent<Rigidbody>().isKinematic = true;
        world.Step(120);

        var turn = Quaternion.Identity;
        for (var i = 1; i <= 60; i++)
        {
            turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f);
            pusher.transform.SetPositionAndRotation(new Vector3(i * 0.05f, 0.5f, 0f), turn);
            // Kept so that the step can be checked with exact equality: the simulation may use
            // this pose but must not write a slightly different one back to the transform.
            var given = pusher.transform.position;
            Runtime.Step(1f / 120f);
            Assert.Equal(given, pusher.transform.position);
        }

        var rb = pusher.GetComponent<Rigidbody>();
        // The transform was set by the test, so it proves nothing about the simulation; the centre
        // of mass shows that the body itself arrived too.
        Assert.True(Vector3.Distance(new Vector3(3f, 0.5f, 0f), rb.worldCenterOfMass) < 1e-5f, $"the body is at {rb.worldCenterOfMass}");
        Assert.True(MathF.Abs(Quaternion.Dot(turn, pusher.transform.rotation)) > 0.999999f);
        Assert.True(crate.transform.position.X > 3.5f, $"the crate is at {crate.transform.position}");
    }

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through()
    {
        using var world = new TestWorld();
        Build.Ground().layer = 9;
        var ghost = Build.Ball("ghost", new Vector3(0f, 2f, 0f));
        ghost.layer = 8;
        var solid = Build.Ball("solid", new Vector3(3f, 2f, 0f));
        // Set for 8 and 9 but read back as 9 and 8 below, since the rule holds for the pair in
        // either order. The solid ball, on neither layer, shows that the ground still carries
        // others.
        Physics.IgnoreLayerCollision(8, 9);

        world.Step(60);

        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.True(ghost.transform.position.Y < -2f);
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Kinematic_bodies_leaving_the_world_one_by_one_allocate_nothing_once_the_first_is_gone()
    {
        using var world = new TestWorld();
        Build.Ground();
        var walkers = new GameObject[60];
        for (var i = 0; i < walkers.Length; i++)
        {
            // Rows of ten, with i / 10 a whole-number division giving the row. Centres 3 apart
            // keep the unit boxes from touching.
            walkers[i] = Build.Box("walker" + i, new Vector3(i % 10 * 3f - 15f, 0.5f, i / 10 * 3f - 9f), Vector3.One, body: true);
            walkers[i].GetComponent<Rigidbody>().isKinematic = true;
        }
        world.Step(10);
        // The first removal is made before counting, so that whatever it sets up once is not
        // charged to the later ones.
        walkers[0].SetActive(false);
        world.Step();

        var before = AllocationCount.Start();
        for (var i = 1; i < walkers.Length; i++)
        {
            walkers[i].SetActive(false);
            // Moves a walker half the crowd away, so removals are mixed with movement: 31 to 59
            // while i is below 30, after which the index wraps round to walkers already switched
            // off.
            walkers[(i + 30) % walkers.Length].transform.position += new Vector3(0f, 0f, 0.1f);
            world.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Kinematic_walkers_pushing_resting_props_into_posts_they_never_touched_allocate_nothing()
    {
        using var world = new TestWorld();
        Build.Ground();
        // The first half of the rows pushes first and leaves, so the engine's per-step lists have held a crowd this
        // size; the other half's bodies then meet for the first time.
        var walkers = new GameObject[16];
        var props = new GameObject[walkers.Length];
        var posts = new GameObject[walkers.Length];
        for (var i = 0; i < walkers.Length; i++)
        {
            // Rows are 2.5 apart, so a walker can reach only the prop and post of its own row.
            var z = i * 2.5f - 19f;
            walkers[i] = Build.Box("walker" + i, new Vector3(-2f, 0.5f, z), Vector3.One, body: true);
            walkers[i].GetComponent<Rigidbody>().isKinematic = true;
            props[i] = Build.Box("prop" + i, new Vector3(0f, 0.5f, z), Vector3.One, body: true);
            posts[i] = Build.Box("post" + i, new Vector3(2.4f, 0.5f, z), Vector3.One);
        }
        world.Step(180);
        Assert.True(props[8].GetComponent<Rigidbody>().IsSleeping(), "the props rest before anything reaches them");
        Push(0, 8);
        for (var i = 0; i < 8; i++)
        {
            walkers[i].SetActive(false);
            props[i].SetActive(false);
            posts[i].SetActive(false);
        }
        // Lets the removal of the first half be worked through before counting begins.
        world.Step(2);

        var before = AllocationCount.Start();
        Push(8, walkers.Length);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The first eight props are switched off but keep the positions they were pushed to, so
        // they are checked as well.
        Assert.All(props, p => Assert.True(p.transform.position.X > 1.2f, "each walker pushes its prop against the post"));
        Assert.Equal(0, allocated);

        // Moves the walkers from "from" up to but not including "to" by 2.5 in 50 steps. A walker
        // meets its prop after about 20 steps, and the prop meets its post, with its centre at
        // 1.4, after about 48. It is called directly and never made into a delegate, so its
        // captured variables need no heap object.
        void Push(int from, int to)
        {
            for (var step = 0; step < 50; step++)
            {
                for (var i = from; i < to; i++) walkers[i].transform.position += new Vector3(0.05f, 0f, 0f);
                world.Step();
            }
        }
    }
}
