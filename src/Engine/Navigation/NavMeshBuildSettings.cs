using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// What a level bakes its walkable area from: the region to cover, the ground, the obstacles and the size of
/// the agents that walk it. Content fills it from its own level data; nothing here needs the physics world.
/// </summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>The region baked. Without ground boxes its floor is the plane at <c>bounds.min.y</c>.</summary>
    public Bounds bounds;

    /// <summary>Side of one grid cell. Keep it at most twice <see cref="agentRadius"/> so thin walls still block.</summary>
    public float cellSize = 0.5f;

    /// <summary>Obstacles and ground edges are kept this far from an agent's centre.</summary>
    public float agentRadius = 0.5f;

    /// <summary>An obstacle whose underside is at least this high above the floor can be walked under.</summary>
    public float agentHeight = 2f;

    /// <summary>The highest step an agent climbs: lower obstacles and floor changes are walked over.</summary>
    public float agentClimb = 0.4f;

    /// <summary>Walkable tops; where several overlap the highest counts. Empty means a flat floor over the bounds.</summary>
    public readonly List<NavMeshBox> ground = new();

    public readonly List<NavMeshBox> obstacles = new();

    public void AddGround(Bounds worldBounds) => ground.Add(NavMeshBox.FromBounds(worldBounds));

    public void AddObstacle(Bounds worldBounds) => obstacles.Add(NavMeshBox.FromBounds(worldBounds));

    /// <summary>
    /// Every active mesh renderer under <paramref name="root"/> (itself included) becomes an obstacle box.
    /// Flat pieces no higher than a step, such as pavements, block nothing.
    /// </summary>
    public void AddObstaclesFrom(GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.mesh is null || !renderer.enabled) continue;
            obstacles.Add(NavMeshBox.FromTransform(renderer.mesh.bounds, renderer.transform));
        }
    }
}
