/*
 * Bakes small levels and checks agents and paths on them: walking around a block, stopping short
 * of unreachable places, pulling paths straight, copying agents and baking scene renderers.
 * BakeLevel puts Block and optional extra obstacles on a slab, and most checks compare positions
 * with the block's footprint. The bake comes before agents are given destinations or paths are
 * asked for. Patrol drives an agent from waypoint to waypoint and records its arrivals, which the
 * patrol test waits for.
 */
namespace FeralCity.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    // A 4 x 4 block in the middle of a 20 x 20 slab whose top is at height 1.
    static readonly Bounds Block = new(new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 4f));

    /// <summary>
    /// The slab spans -10 to 10 in X and Z with its top at height 1, which is why positions in
    /// these tests have Y = 1. The block rises from there to 3 and covers -2 to 2 both ways.
    /// </summary>
    static void BakeLevel(params Bounds[] extraObstacles)
    {
        var settings = new NavMeshBuildSettings { bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(20f, 4f, 20f)) };
        settings.AddGround(new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(20f, 1f, 20f)));
        settings.AddObstacle(Block);
        foreach (var b in extraObstacles) settings.AddObstacle(b);
        NavMesh.Bake(settings);
    }

    /// <summary>
    /// Height is ignored and the edges count as outside, so a point touching the side of the box
    /// passes.
    /// </summary>
    static bool InsideFootprint(Bounds b, Vector3 p) => p.X > b.min.X && p.X < b.max.X && p.Z > b.min.Z && p.Z < b.max.Z;

    sealed class Patrol : MonoBehaviour
    {
        public Vector3[] points;
        public int next;
        public readonly List<int> reached = new();
        NavMeshAgent _agent;

        /// <summary>
        /// The destination is read here and not when the component is added, so points must be
        /// filled in before the first step.
        /// </summary>
        protected override void Start()
        {
            _agent = GetComponent<NavMeshAgent>();
            _agent.destination = points[0];
        }

        protected override void Update()
        {
            // While a path is pending the remaining distance says nothing about the new target, so
            // it is checked first; without that an arrival could be recorded twice.
            if (_agent.pathPending || _agent.remainingDistance > 0.05f) return;
            // Arrival is recorded before next moves on, so reached holds the index of the waypoint
            // just reached.
            reached.Add(next);
            next = (next + 1) % points.Length;
            _agent.SetDestination(points[next]);
        }
    }

    [Fact]
    public void An_agent_patrols_three_waypoints_around_an_obstacle_on_the_floor_without_entering_it()
    {
        using var world = new TestWorld();
        BakeLevel();
        var go = new GameObject("wolf");
        go.transform.position = new Vector3(-6f, 1f, 0f);
        var agent = go.AddComponent<NavMeshAgent>();
        var patrol = go.AddComponent<Patrol>();
        // The leg from the first waypoint to the second runs straight through the block.
        patrol.points = new[] { new Vector3(6f, 1f, 0f), new Vector3(0f, 1f, 6f), new Vector3(-6f, 1f, 0f) };

        var topSpeed = 0f;
        var facedWalk = false;
        // The condition doubles as a check along the way: its assertions look at the agent during
        // the walk, which a check at the end would miss.
        world.StepUntil(() =>
        {
            var p = go.transform.position;
            Assert.False(InsideFootprint(Block, p), $"entered the block at {p}");
            Assert.Equal(1f, p.Y, 3);
            var v = agent.velocity;
            topSpeed = MathF.Max(topSpeed, v.Length());
            // The speed test comes first so that a zero velocity is never normalized. A dot
            // product of 0.95 means facing within about 18 degrees of the walking direction.
            if (v.LengthSquared() > 1f && Vector3.Dot(Vector3.Normalize(v), go.transform.forward) > 0.95f) facedWalk = true;
            return patrol.reached.Count >= 6;
        }, 3000);

        // Six arrivals make two laps. The line from (-6, 0) to (6, 0) crosses the block, and it is
        // taken both from the start and from waypoint 2 back to 0.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, patrol.reached.Take(6));
        Assert.InRange(topSpeed, 3f, 3.5f + 1e-3f);
        Assert.True(facedWalk, "the agent never turned towards where it walked");
    }

    [Theory]
    [InlineData(-0.5f, 0f, -2.5f, 0f)]   // inside the block: stops at its inflated edge, facing the agent
    [InlineData(6f, 5.5f, 6f, 3.9f)]     // inside a walled-off yard: stops outside the wall nearest to it
    [InlineData(-29f, 0.5f, -9.5f, 0.5f)] // off the baked area: stops at its edge
    public void An_unreachable_destination_leaves_the_agent_at_the_nearest_reachable_point_and_is_logged_once(
        float destX, float destZ, float expectX, float expectZ)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        // The four walls close a yard from 4.75 to 7.25 in X and Z. From (6, 5.5) the wall on the
        // low Z side is nearest, its outer face at 4.25, so the agent should stop near Z = 3.9.
        BakeLevel(
            new Bounds(new Vector3(6f, 2f, 4.5f), new Vector3(3.5f, 2f, 0.5f)),
            new Bounds(new Vector3(6f, 2f, 7.5f), new Vector3(3.5f, 2f, 0.5f)),
            new Bounds(new Vector3(4.5f, 2f, 6f), new Vector3(0.5f, 2f, 3.5f)),
            new Bounds(new Vector3(7.5f, 2f, 6f), new Vector3(0.5f, 2f, 3.5f)));
        var go = new GameObject("boar");
        go.transform.position = new Vector3(-6f, 1f, 0f);
        var agent = go.AddComponent<NavMeshAgent>();
        var destination = new Vector3(destX, 1f, destZ);
        agent.SetDestination(destination);

        world.Step(600);
        // A target moved by 0.1 is still unreachable, and asking again must not add a second log
        // entry.
        agent.SetDestination(destination + new Vector3(0.1f, 0f, 0f));
        world.Step(60);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        Assert.Equal(Vector3.Zero, agent.velocity);
        var p = go.transform.position;
        // The margin of 0.5 leaves room for how far obstacles and edges are inflated in the bake.
        Assert.InRange(p.X, expectX - 0.5f, expectX + 0.5f);
        Assert.InRange(p.Z, expectZ - 0.5f, expectZ + 0.5f);
        Assert.Equal(1, log.Count("cannot be reached"));
    }

    [Fact]
    public void Paths_are_pulled_straight_in_the_open_and_bend_only_at_the_obstacle()
    {
        using var world = new TestWorld();
        BakeLevel();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 1f, -6f), new Vector3(6f, 1f, -5f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Around X = 0 this line runs at Z = -5.5, well clear of the block, so start and end are
        // the only corners.
        Assert.Equal(2, path.corners.Length);

        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 1f, 0.3f), new Vector3(6f, 1f, 0.3f), path));
        var corners = path.corners;
        // A line at Z = 0.3 hits the block, which leaves the start, one or two bends at its
        // corners, and the end.
        Assert.InRange(corners.Length, 3, 4);
        Assert.Equal(new Vector3(6f, 1f, 0.3f), corners[^1]);
        for (var i = 0; i + 1 < corners.Length; i++)
        for (var s = 0f; s <= 1f; s += 0.01f)
        {
            var p = Vector3.Lerp(corners[i], corners[i + 1], s);
            Assert.False(InsideFootprint(Block, p), $"segment {i} crosses the block at {p}");
        }

        Assert.True(NavMesh.SamplePosition(new Vector3(0.5f, 3f, 0f), out var hit, 5f));
        Assert.Equal(1f, hit.position.Y);
        // The sample point is over the block, 1.5 from the side at X = 2 and farther from the
        // others. The hit lies a little beyond that side, on the slab and not on the block's top.
        Assert.InRange(hit.position.X, 2.4f, 2.75f);
        // With a reach of 1 the nearest walkable ground, at least 1.5 away, is out of range.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.5f, 3f, 0f), out _, 1f));
    }

    [Fact]
    public void Copies_of_an_agent_walk_on_their_own()
    {
        using var world = new TestWorld();
        BakeLevel();
        var template = GameObject.CreateTemplate("enemy");
        template.AddComponent<NavMeshAgent>().speed = 5f;

        var a = Object.Instantiate(template, new Vector3(-6f, 1f, -6f), Quaternion.Identity);
        a.GetComponent<NavMeshAgent>().SetDestination(new Vector3(-6f, 1f, 6f));
        // The source is the first copy, which already has a destination, so this also shows that b
        // follows its own target and not the one a was given.
        var b = Object.Instantiate(a, new Vector3(6f, 1f, 6f), Quaternion.Identity);
        b.GetComponent<NavMeshAgent>().SetDestination(new Vector3(6f, 1f, -6f));
        // Each walk is 12 units long, or 2.4 s at speed 5, and 240 frames give 4 s.
        world.Step(240);

        Assert.Equal(new Vector3(-6f, 1f, 6f), a.transform.position);
        Assert.Equal(new Vector3(6f, 1f, -6f), b.transform.position);
        Assert.Equal(5f, b.GetComponent<NavMeshAgent>().speed);
    }

    [Theory]
    [InlineData(45f, 2f, 2.8f, 2.8f, false)]    // along a wall turned clockwise by 45 degrees
    [InlineData(45f, 2f, 2.8f, -2.8f, true)]    // beside it
    [InlineData(-45f, 2f, 2.8f, -2.8f, false)]
    [InlineData(-45f, 2f, 2.8f, 2.8f, true)]
    [InlineData(45f, 0.2f, 2.8f, 2.8f, true)]   // a kerb no higher than a step blocks nothing
    public void Scene_renderers_bake_as_obstacles_with_their_heading(float yaw, float height, float x, float z, bool walkable)
    {
        using var world = new TestWorld();
        // Two opposite corners are enough to give the mesh its extent: a unit cube standing on Y =
        // 0. It has no triangles, so the bake cannot depend on them.
        var cube = new Mesh { vertices = new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f) } };
        var city = new GameObject("city");
        var wall = new GameObject("wall");
        wall.transform.SetParent(city.transform);
        wall.transform.localScale = new Vector3(1f, height, 12f);
        wall.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        wall.AddComponent<MeshRenderer>().mesh = cube;
        var settings = new NavMeshBuildSettings { bounds = new Bounds(new Vector3(0f, 5f, 0f), new Vector3(20f, 10f, 20f)) };
        settings.AddObstaclesFrom(city);

        var mesh = NavMesh.Bake(settings);

        // At a yaw of 45 the 12 long wall runs through (2.8, 2.8), while (2.8, -2.8) is about 4
        // away from its centre line. An axis-aligned box around the turned wall would reach 4.6
        // both ways and block that point too.
        Assert.Equal(walkable, mesh.IsWalkable(new Vector3(x, 0f, z)));
    }
}
