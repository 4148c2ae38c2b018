using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// World physics for game code: gravity, ray casts and sphere tests. Masks select layers (by default every layer
/// but "Ignore Raycast"); triggers are reported unless the query or <see cref="queriesHitTriggers"/> says otherwise.
/// Queries see colliders as the last physics step left them, plus colliders enabled, disabled or reshaped since.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    static PhysicsWorld World => Runtime.Service<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first (a new array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction).ToArray();

    /// <summary>The nearest hits along the ray into <paramref name="results"/>; returns how many were stored.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        var count = System.Math.Min(hits.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = hits[i];
        return count;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Every collider touching the sphere (a new array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction).ToArray();

    /// <summary>Colliders touching the sphere into <paramref name="results"/>; returns how many were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = World.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        var count = System.Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = found[i];
        return count;
    }

    /// <summary>Colliders on the two layers pass through each other and raise no contacts.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
}
