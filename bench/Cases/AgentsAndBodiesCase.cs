using System;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>
/// Navigation and physics together: agents patrolling waypoint loops between buildings (each with a kinematic
/// body, as enemies have) and dynamic boxes resting on the ground of a yard beside the streets, outside the
/// walkable area, so the patrols pass them by and the boxes stay at rest. The warm-up lets the boxes settle and
/// sleep. Both groups share one physics world and broadphase.
/// </summary>
public sealed class AgentsAndBodiesCase : BenchCase
{
    const float Half = 120f;
    const float YardStart = Half + 5f;
    const float YardDepth = 40f;
    const float CrateSpacing = 2.2f;
    readonly int _agents;
    readonly int _bodies;

    public AgentsAndBodiesCase(int agents, int bodies)
    {
        _agents = agents;
        _bodies = bodies;
    }

    public override string Name => $"agents-{_agents}-bodies-{_bodies}";

    public override int MeasuredFrames => 3_000;

    public override void Setup()
    {
        var settings = new NavMeshBuildSettings { bounds = new Bounds(Vector3.Zero, new Vector3(2 * Half, 20f, 2 * Half)) };
        var groundDepth = 2 * Half + 5f + YardDepth;
        var ground = Box("Ground", new Vector3(0f, -0.5f, -Half + groundDepth / 2), new Vector3(2 * Half, 1f, groundDepth));
        settings.AddGround(ground.GetComponent<Collider>()!.bounds);
        for (var x = -3; x <= 3; x++)
        for (var z = -3; z <= 3; z++)
        {
            var building = Box("Building", new Vector3(x * 30f, 4f, z * 30f), new Vector3(12f, 8f, 12f));
            settings.AddObstacle(building.GetComponent<Collider>()!.bounds);
        }
        NavMesh.Bake(settings);

        var rng = new System.Random(7);
        for (var i = 0; i < _agents; i++)
        {
            var start = Street(rng);
            var agent = new GameObject("Agent");
            agent.transform.position = start;
            agent.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
            agent.AddComponent<Rigidbody>().isKinematic = true;
            var nav = agent.AddComponent<NavMeshAgent>();
            nav.speed = 3f;
            nav.stoppingDistance = 0.5f;
            agent.AddComponent<Patroller>().waypoints = [Street(rng), Street(rng), Street(rng)];
        }

        var perRow = (int)((2 * Half - 10f) / CrateSpacing);
        for (var i = 0; i < _bodies; i++)
        {
            var spot = new Vector3(-Half + 5f + i % perRow * CrateSpacing, 0.5f, YardStart + i / perRow * CrateSpacing);
            Box("Crate", spot, Vector3.One).AddComponent<Rigidbody>();
        }
    }

    // Streets run between the building blocks, along multiples of 30 offset by 15.
    static Vector3 Street(System.Random rng)
    {
        var along = (float)(rng.NextDouble() * 2 - 1) * (Half - 10f);
        var street = (rng.Next(-3, 3) + 0.5f) * 30f;
        return rng.Next(2) == 0 ? new Vector3(along, 0f, street) : new Vector3(street, 0f, along);
    }

    static GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
