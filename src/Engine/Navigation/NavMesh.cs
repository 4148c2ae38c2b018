using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// The world's walkable area: baked once per level by content, then sampled and searched by agents and game
/// code. A new bake replaces the previous one; agents move onto the new area by themselves.
/// </summary>
public static class NavMesh
{
    /// <summary>The area currently baked, if any.</summary>
    public static NavMeshData? data => Runtime.Service<NavigationSystem>().Mesh;

    public static NavMeshData Bake(NavMeshBuildSettings settings)
    {
        var mesh = NavMeshGridBuilder.Build(settings);
        Runtime.Service<NavigationSystem>().SetMesh(mesh, settings.agentRadius);
        return mesh;
    }

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var mesh = data;
        if (mesh is null) return false;
        var cell = mesh.NearestCell(sourcePosition, 0, maxDistance);
        if (cell < 0) return false;
        var point = mesh.ClosestPointInCell(cell, sourcePosition);
        var distance = Vector3.Distance(point, sourcePosition);
        if (distance > maxDistance) return false;
        hit = new NavMeshHit { position = point, distance = distance, hit = true };
        return true;
    }

    /// <summary>
    /// Searches a path now. True when some path exists; <see cref="NavMeshPath.status"/> tells whether it reaches
    /// the target or stops at the reachable point nearest to it.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        var system = Runtime.Service<NavigationSystem>();
        if (system.Pathfinder is not { } finder)
        {
            path.ClearCorners();
            return false;
        }
        path.status = finder.FindPath(sourcePosition, targetPosition, system.SnapDistance, ref path.Buffer, out path.Count);
        return path.status != NavMeshPathStatus.PathInvalid;
    }
}
