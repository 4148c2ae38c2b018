using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// Hooks into the engine's pair tests: pairs on layers that ignore each other are never tested, and trigger
/// overlaps are recorded instead of becoming contacts. May run on the engine's worker threads.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    readonly PhysicsWorld _owner;
    readonly object _gate = new();

    public ContactFilter(PhysicsWorld owner) => _owner = owner;

    /// <summary>Trigger overlaps seen during the last step.</summary>
    public List<(ColliderShape, ColliderShape)> TriggerTouches { get; } = new(256);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || !_owner.IgnoresCollision(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
        ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !(a.IsTrigger || b.IsTrigger)) return true;
        lock (_gate) TriggerTouches.Add((a, b));
        return false;
    }
}
