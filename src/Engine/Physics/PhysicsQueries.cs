/*
 * Answers ray casts and sphere tests in two stages: the engine's dynamic tree narrows the world to
 * candidates, then the exact shape is tested. Queries with usable arguments first go through
 * Begin, which brings the bodies up to date and stores the mask and trigger choice that Accept
 * reads. The single ray cast filters through callbacks inside the tree, while the other queries
 * walk the candidate list themselves. Filter state and result lists are shared fields, so one
 * query must finish, and its list be read or copied, before the next starts.
 */
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>Ray casts and sphere overlaps against the live colliders, filtered by layer mask and trigger choice.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld _owner;
    readonly World _jitter;
    readonly DynamicTree.RayCastFilterPre _acceptProxy;
    readonly DynamicTree.RayCastFilterPost _acceptRayHit;
    readonly List<IDynamicTreeProxy> _nearby = new(BodyRegistry.WorkListSize);
    readonly List<RaycastHit> _rayHits = new(BodyRegistry.WorkListSize);
    readonly List<Collider> _overlaps = new(BodyRegistry.WorkListSize);
    /// <summary>
    /// Held in fields because the tree's filter callback receives only the proxy, not the query's
    /// arguments.
    /// </summary>
    int _mask;
    bool _triggers;

    public PhysicsQueries(PhysicsWorld owner, World jitter)
    {
        _owner = owner;
        _jitter = jitter;
        // The delegates are made once here, since converting the methods at each cast would
        // allocate.
        _acceptProxy = AcceptProxy;
        _acceptRayHit = AcceptRayHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!Begin(direction, maxDistance, layerMask, triggers, out var dir)) return false;
        // An endless ray becomes the largest finite length before it goes to the tree.
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), limit, _acceptProxy, _acceptRayHit, out var proxy, out var normal,
                out var lambda) || proxy is not ColliderShape shape) return false;
        // The direction has unit length, so lambda is already the distance in world units: a
        // direction of (0, 0, 5) with lambda 3 hits 3 units away, not 15.
        hit = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, shape.Owner);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the query's own list.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _rayHits.Clear();
        if (!Begin(direction, maxDistance, layerMask, triggers, out var dir)) return _rayHits;
        var from = origin.ToJitter();
        var along = dir.ToJitter();
        _nearby.Clear();
        _jitter.DynamicTree.Query(_nearby, from, along);
        for (var i = 0; i < _nearby.Count; i++)
        {
            if (_nearby[i] is not ColliderShape s || !Accept(s)) continue;
            if (!s.RayCast(from, along, out var normal, out var lambda) || lambda > maxDistance) continue;
            // Same rule as AcceptRayHit, repeated because this path casts against each shape
            // directly and bypasses the tree's filters.
            if (lambda <= 0f && normal.LengthSquared() == 0f) continue;
            var hit = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, s.Owner);
            // Insertion from the back keeps the list sorted: with 2 and 5 stored, a hit at 3 steps
            // past 5 and goes in at index 1. Equal distances keep the order they were found in.
            var at = _rayHits.Count;
            while (at > 0 && _rayHits[at - 1].distance > lambda) at--;
            _rayHits.Insert(at, hit);
        }
        return _rayHits;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // radii.
        if (!(radius > 0f)) return false;
        Begin(layerMask, triggers);
        var center = position.ToJitter();
        var sphere = SupportPrimitives.CreateSphere(radius);
        Gather(center, radius);
        for (var i = 0; i < _nearby.Count; i++)
            if (_nearby[i] is ColliderShape s && Accept(s) && Overlaps(sphere, s, center)) return true;
        return false;
    }

    /// <summary>Every collider overlapping the sphere, into the query's own list.</summary>
    public List<Collider> OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        _overlaps.Clear();
        if (!(radius > 0f)) return _overlaps;
        Begin(layerMask, triggers);
        var center = position.ToJitter();
        var sphere = SupportPrimitives.CreateSphere(radius);
        Gather(center, radius);
        for (var i = 0; i < _nearby.Count; i++)
            if (_nearby[i] is ColliderShape s && Accept(s) && Overlaps(sphere, s, center)) _overlaps.Add(s.Owner);
        return _overlaps;
    }

    /// <summary>
    /// Returns false, without flushing or changing the filter, for a direction too short to
    /// normalise or a distance that is zero, negative or NaN.
    /// </summary>
    bool Begin(Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out Vector3 dir)
    {
        var length = direction.Length();
        dir = length > 1e-12f ? direction / length : Vector3.Zero;
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        Begin(layerMask, triggers);
        return true;
    }

    void Begin(int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree is searched, or colliders enabled, disabled or reshaped since
        // the last step would be missed or wrongly found.
        _owner.Flush();
        _mask = layerMask;
        _triggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && _owner.QueriesHitTriggers);
    }

    /// <summary>
    /// The box is only a coarse filter: for radius 1, a point at (0.9, 0.9, 0) from the centre lies
    /// inside it but about 1.27 away, so callers still need Overlaps.
    /// </summary>
    void Gather(in JVector center, float radius)
    {
        var extent = new JVector(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        _nearby.Clear();
        _jitter.DynamicTree.Query(_nearby, in box);
    }

    static bool Overlaps(in SupportPrimitives.Sphere sphere, ColliderShape s, in JVector center)
    {
        var body = s.RigidBody;
        return NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, body.Orientation, center, body.Position);
    }

    bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s);

    bool Accept(ColliderShape s) => (_mask & (1 << s.Owner.gameObject.layer)) != 0 && (_triggers || !s.IsTrigger);

    /// <summary>A ray that starts inside a collider does not report that collider.</summary>
    static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
