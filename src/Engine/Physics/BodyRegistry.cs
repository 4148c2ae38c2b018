using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace FeralCity.Engine;

/// <summary>
/// Keeps one engine body per static collider, rigid body and character mover. Enabling, disabling and reshaping
/// only queue the change; <see cref="Flush"/> applies queued changes before each step and each query, creating,
/// reshaping and removing bodies. <see cref="CompoundShapes"/> builds their shapes; <see cref="TransformSync"/>
/// keeps them and their transforms in step.
/// </summary>
internal sealed class BodyRegistry
{
    const float Friction = 0.6f;

    internal const int WorkListSize = 256;

    readonly PhysicsWorld _owner;
    readonly World _jitter;
    readonly CompoundShapes _shapes = new();
    readonly SlotList<PhysicsBody> _bodies = new(WorkListSize);
    readonly List<PhysicsBody> _controllers = new();
    // The per-step work lists start at the size of a busy level, so a fight's peak does not grow them mid-play.
    readonly List<PhysicsBody> _changed = new(WorkListSize);
    readonly List<Rigidbody> _pendingRigidbodies = new(WorkListSize);
    readonly List<Collider> _pendingColliders = new(WorkListSize);
    readonly List<PhysicsBody> _dirtyRigid = new(WorkListSize);
    readonly List<IDynamicTreeProxy> _nearby = new(WorkListSize);
    bool _pending;

    public BodyRegistry(PhysicsWorld owner, World jitter)
    {
        _owner = owner;
        _jitter = jitter;
    }

    public SlotList<PhysicsBody> All => _bodies;

    public IReadOnlyList<PhysicsBody> Controllers => _controllers;

    /// <summary>Static and kinematic bodies moved or rebuilt since the last contact pass.</summary>
    public List<PhysicsBody> Changed => _changed;

    /// <summary>Bumped whenever bodies or their colliders change, so derived lists know to rebuild.</summary>
    public int Version { get; private set; }

    public void Add(Collider c) => Queue(c);

    public void Remove(Collider c) => Queue(c);

    public void Rebuild(Collider c)
    {
        if (c.Body is null) return;
        c.NeedsRebuild = true;
        Queue(c);
    }

    /// <summary>
    /// The trigger flag changed. A static collider keeps its body and shape: the shape leaves the world and comes
    /// back, which ends its contacts, so game code that flips a building on every touch allocates nothing. A rigid
    /// body's colliders are rebuilt, since its mass comes from its solid shapes only.
    /// </summary>
    public void Retrigger(Collider c)
    {
        if (c.Pending || c.Body is not { Kind: BodyKind.Static } body || c.Shape is not { } shape)
        {
            Rebuild(c);
            return;
        }
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shape.IsTrigger = c.isTrigger;
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        MarkChanged(body);
        WakeAround(body);
        Version++;
    }

    public void Add(Rigidbody rb) => Queue(rb);

    public void Remove(Rigidbody rb) => Queue(rb);

    public void ApplySettings(Rigidbody rb)
    {
        if (rb.Body is { } body) ApplySettings(body);
    }

    public void MarkChanged(PhysicsBody body)
    {
        var at = _owner.UpcomingStamp;
        if (body.ChangedAt == at) return;
        body.ChangedAt = at;
        if (body.Kind == BodyKind.Static || body.IsKinematic) _changed.Add(body);
    }

    public void Flush()
    {
        if (!_pending) return;
        _pending = false;
        for (var i = 0; i < _pendingRigidbodies.Count; i++) SyncRigidbody(_pendingRigidbodies[i]);
        _pendingRigidbodies.Clear();
        for (var i = 0; i < _pendingColliders.Count; i++) SyncCollider(_pendingColliders[i]);
        _pendingColliders.Clear();
        for (var i = 0; i < _dirtyRigid.Count; i++) RebuildRigid(_dirtyRigid[i]);
        _dirtyRigid.Clear();
    }

    /// <summary>Detaches every component from its body, for a world that is going away.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Rigidbody is { } rb) rb.Body = null;
            for (var k = 0; k < body.Colliders.Count; k++)
            {
                body.Colliders[k].Body = null;
                body.Colliders[k].Shape = null;
            }
        }
        _bodies.Clear();
        _controllers.Clear();
        _changed.Clear();
    }

    /// <summary>Sleeping bodies that a moved static collider now overlaps must wake, or nothing would push them.</summary>
    public void WakeAround(PhysicsBody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            if (body.Colliders[i].Shape is not { } shape) continue;
            _nearby.Clear();
            var box = shape.WorldBoundingBox;
            _jitter.DynamicTree.Query(_nearby, in box);
            for (var k = 0; k < _nearby.Count; k++)
                if (_nearby[k] is ColliderShape other && other.Owner.Body is { IsDynamic: true } near && !near.Jitter.IsActive)
                    near.Jitter.SetActivationState(true);
        }
    }

    void Queue(Collider c)
    {
        _pending = true;
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    void Queue(Rigidbody rb)
    {
        _pending = true;
        if (rb.Pending) return;
        rb.Pending = true;
        _pendingRigidbodies.Add(rb);
    }

    void SyncRigidbody(Rigidbody rb)
    {
        rb.Pending = false;
        var live = rb.IsLive && !rb.IsDestroyed && ReferenceEquals(rb.Host, _owner);
        if (live && rb.Body is null) CreateRigid(rb);
        else if (!live && rb.Body is { } body) DestroyRigid(rb, body);
    }

    void CreateRigid(Rigidbody rb)
    {
        var t = rb.transform;
        var j = _jitter.CreateRigidBody();
        BodyRoom.Prepare(j, moving: true);
        var body = new PhysicsBody(BodyKind.Rigid, j, t, rb, null);
        rb.Body = body;
        j.Friction = Friction;
        j.Position = t.position.ToJitter();
        j.Orientation = t.rotation.ToJitter();
        ApplySettings(body);
        if (!rb.isKinematic)
        {
            j.Velocity = rb.StoredVelocity.ToJitter();
            j.AngularVelocity = rb.StoredAngularVelocity.ToJitter();
        }
        AddBody(body);
        AdoptColliders(t);
        MarkDirty(body);
    }

    void DestroyRigid(Rigidbody rb, PhysicsBody body)
    {
        rb.StoredVelocity = body.Jitter.Velocity.ToNumerics();
        rb.StoredAngularVelocity = body.Jitter.AngularVelocity.ToNumerics();
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            c.Body = null;
            c.Shape = null;
            c.ForgetListeners();
            Queue(c);
        }
        body.Colliders.Clear();
        RemoveBody(body);
        rb.Body = null;
    }

    /// <summary>Queues the colliders under a new rigid body, down to children that have a body of their own.</summary>
    void AdoptColliders(Transform t)
    {
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c is not CharacterController && c.IsLive && !c.IsDestroyed) Queue(c);
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var own = child.gameObject.GetComponent<Rigidbody>();
            if (own is not null && own.IsLive) continue;
            AdoptColliders(child);
        }
    }

    void SyncCollider(Collider c)
    {
        c.Pending = false;
        var live = c.IsLive && !c.IsDestroyed && ReferenceEquals(c.Host, _owner);
        if (!live)
        {
            if (c.Body is not null) Detach(c);
            return;
        }
        var owner = c is CharacterController ? null : FindRigid(c);
        var fits = c.Body is { } current && !c.NeedsRebuild &&
                   (owner is not null ? ReferenceEquals(current, owner) : current.Kind != BodyKind.Rigid);
        if (fits) return;
        if (c.Body is not null) Detach(c);
        c.NeedsRebuild = false;
        if (c is CharacterController cc) AttachController(cc);
        else if (owner is not null) AttachRigid(c, owner);
        else AttachStatic(c);
        c.ForgetListeners();
        Version++;
    }

    PhysicsBody? FindRigid(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb?.Body is { } body && ReferenceEquals(rb.Host, _owner)) return body;
        }
        return null;
    }

    void Detach(Collider c)
    {
        var body = c.Body!;
        if (body.Kind == BodyKind.Rigid)
        {
            if (c.Shape is not null) body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            MarkDirty(body);
        }
        else RemoveBody(body);
        c.Body = null;
        c.Shape = null;
        c.ForgetListeners();
        Version++;
    }

    void AttachStatic(Collider c)
    {
        var t = c.transform;
        var j = _jitter.CreateRigidBody();
        BodyRoom.Prepare(j, moving: false);
        var body = new PhysicsBody(BodyKind.Static, j, t, null, null);
        CompoundShapes.BuildSingle(body, c, c.center * t.lossyScale);
        j.MotionType = MotionType.Static;
        j.Friction = Friction;
        j.Position = t.position.ToJitter();
        j.Orientation = t.rotation.ToJitter();
        body.SyncedVersion = t.version;
        AddBody(body);
        MarkChanged(body);
        WakeAround(body);
    }

    void AttachController(CharacterController cc)
    {
        var t = cc.transform;
        var j = _jitter.CreateRigidBody();
        BodyRoom.Prepare(j, moving: true);
        var body = new PhysicsBody(BodyKind.Controller, j, t, null, cc);
        CompoundShapes.BuildSingle(body, cc, Vector3.Zero);
        j.MotionType = MotionType.Kinematic;
        j.AffectedByGravity = false;
        j.Friction = Friction;
        j.Position = t.TransformPoint(cc.center).ToJitter();
        body.SyncedVersion = t.version;
        AddBody(body);
        _controllers.Add(body);
        MarkChanged(body);
    }

    void AttachRigid(Collider c, PhysicsBody owner)
    {
        c.Body = owner;
        owner.Colliders.Add(c);
        MarkDirty(owner);
    }

    void MarkDirty(PhysicsBody body)
    {
        if (body.ShapesDirty) return;
        body.ShapesDirty = true;
        _dirtyRigid.Add(body);
    }

    /// <summary>All shapes of a rigid body anew: the centre of mass and inertia come from its solid colliders.</summary>
    void RebuildRigid(PhysicsBody body)
    {
        body.ShapesDirty = false;
        if (body.Slot < 0) return;
        _shapes.Build(body);
        MarkChanged(body);
        Version++;
    }

    void ApplySettings(PhysicsBody body)
    {
        if (!CompoundShapes.ApplySettings(body)) return;
        MarkChanged(body);
        Version++;
    }

    void AddBody(PhysicsBody body)
    {
        _bodies.Add(body);
        Version++;
    }

    void RemoveBody(PhysicsBody body)
    {
        _jitter.Remove(body.Jitter);
        _bodies.Remove(body);
        if (body.Kind == BodyKind.Controller) _controllers.Remove(body);
        Version++;
    }
}
