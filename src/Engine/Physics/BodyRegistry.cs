using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// Keeps one engine body per static collider, rigid body and character mover. Enabling, disabling and reshaping
/// only queue the change; <see cref="Flush"/> applies queued changes before each step and each query. Around the
/// step it moves bodies to transforms that game code moved, and transforms to bodies that the simulation moved.
/// </summary>
internal sealed class BodyRegistry
{
    const float Friction = 0.6f;

    internal const int WorkListSize = 256;

    /// <summary>How far a driven kinematic body may land from its target and still count as there (rounding).</summary>
    const float LandingTolerance = 1e-4f;

    /// <summary>The same for its turn, as 1 - |dot| of the two rotations (about 0.16 degrees).</summary>
    const float LandingTurnTolerance = 1e-6f;

    readonly PhysicsWorld _owner;
    readonly World _jitter;
    readonly SlotList<PhysicsBody> _bodies = new(WorkListSize);
    readonly List<PhysicsBody> _controllers = new();
    // The per-step work lists start at the size of a busy level, so a fight's peak does not grow them mid-play.
    readonly List<PhysicsBody> _changed = new(WorkListSize);
    readonly List<Rigidbody> _pendingRigidbodies = new(WorkListSize);
    readonly List<Collider> _pendingColliders = new(WorkListSize);
    readonly List<PhysicsBody> _dirtyRigid = new(WorkListSize);
    readonly List<Rigidbody> _forceQueue = new(WorkListSize);
    readonly List<Rigidbody> _moveQueue = new(WorkListSize);
    readonly List<ShapePlan> _plans = new();
    readonly List<IDynamicTreeProxy> _nearby = new(WorkListSize);
    readonly List<PhysicsBody> _awake = new(WorkListSize);
    readonly List<PhysicsBody> _driven = new(WorkListSize);
    bool _pending;

    public BodyRegistry(PhysicsWorld owner, World jitter)
    {
        _owner = owner;
        _jitter = jitter;
    }

    public IReadOnlyList<PhysicsBody> All => _bodies;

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

    public void QueueForces(Rigidbody rb)
    {
        if (rb.ForcesQueued) return;
        rb.ForcesQueued = true;
        _forceQueue.Add(rb);
    }

    public void QueueMove(Rigidbody rb)
    {
        if (rb.MoveQueued) return;
        rb.MoveQueued = true;
        _moveQueue.Add(rb);
    }

    /// <summary>The body follows its transform at once (a teleport), not at the next step.</summary>
    public void SyncNow(Rigidbody rb)
    {
        Flush();
        if (rb.Body is not { } body) return;
        var t = body.Anchor;
        var rot = t.rotation;
        body.Jitter.Orientation = rot.ToJitter();
        body.Jitter.Position = (t.position + Vector3.Transform(body.CenterOfMass, rot)).ToJitter();
        body.HasTarget = false;
        FollowChildren(body);
        body.SyncedVersion = t.version;
        MarkChanged(body);
    }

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

    /// <summary>Before the simulation: transforms moved by game code, queued moves and forces reach the bodies.</summary>
    public void PrepareStep(float dt)
    {
        Flush();
        NoteAwake();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Anchor.version != body.SyncedVersion) FollowTransform(body, dt);
            else if (body.HasChildColliders) FollowChildren(body);
        }
        Flush();
        for (var i = 0; i < _moveQueue.Count; i++) ApplyMove(_moveQueue[i], dt);
        _moveQueue.Clear();
        for (var i = 0; i < _forceQueue.Count; i++) ApplyForces(_forceQueue[i]);
        _forceQueue.Clear();
    }

    /// <summary>After the simulation: moved bodies place their transforms; kinematic moves land exactly.</summary>
    public void FinishStep()
    {
        for (var i = 0; i < _driven.Count; i++) Land(_driven[i]);
        _driven.Clear();
        for (var i = 0; i < _awake.Count; i++)
            if (_awake[i] is { IsDynamic: true, Slot: >= 0 } body) WriteTransform(body);
        var active = _jitter.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody { WasActive: false, IsDynamic: true, Slot: >= 0 } woken) WriteTransform(woken);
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
        _awake.Clear();
        _driven.Clear();
    }

    /// <summary>
    /// Marks the rigid bodies awake before the step, from the engine's active set, so that sleeping ones cost
    /// nothing here; the previous step's marks are cleared first.
    /// </summary>
    void NoteAwake()
    {
        for (var i = 0; i < _awake.Count; i++) _awake[i].WasActive = false;
        _awake.Clear();
        var active = _jitter.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not PhysicsBody { Kind: BodyKind.Rigid } body) continue;
            body.WasActive = true;
            _awake.Add(body);
        }
    }

    public int AwakeCount()
    {
        var n = 0;
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Kind == BodyKind.Rigid && _bodies[i].Jitter.IsActive) n++;
        return n;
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
        var body = new PhysicsBody(BodyKind.Static, j, t, null, null);
        var scale = Vector3.Abs(t.lossyScale);
        var shape = c.CreateShape(scale, out var axis, out _);
        Place(c, new ShapePlan(c, shape, axis, c.center * t.lossyScale, Quaternion.Identity, scale), Vector3.Zero);
        body.Colliders.Add(c);
        c.Body = body;
        j.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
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
        var body = new PhysicsBody(BodyKind.Controller, j, t, null, cc);
        var scale = Vector3.Abs(t.lossyScale);
        var shape = cc.CreateShape(scale, out var axis, out _);
        Place(cc, new ShapePlan(cc, shape, axis, Vector3.Zero, Quaternion.Identity, scale), Vector3.Zero);
        body.Colliders.Add(cc);
        cc.Body = body;
        j.AddShape(cc.Shape!, MassInertiaUpdateMode.Preserve);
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
        var j = body.Jitter;
        var anchor = body.Anchor;
        var anchorPos = anchor.position;
        var anchorRot = anchor.rotation;
        var inverse = Quaternion.Inverse(anchorRot);
        _plans.Clear();
        var volume = 0f;
        var weighted = Vector3.Zero;
        body.HasChildColliders = false;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            if (c.Shape is not null) j.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
            var ct = c.transform;
            var scale = Vector3.Abs(ct.lossyScale);
            var shape = c.CreateShape(scale, out var axis, out var v);
            var offset = Vector3.Transform(ct.TransformPoint(c.center) - anchorPos, inverse);
            _plans.Add(new ShapePlan(c, shape, axis, offset, Quaternion.Normalize(inverse * ct.rotation), scale));
            if (!c.isTrigger)
            {
                volume += v;
                weighted += offset * v;
            }
            if (!ReferenceEquals(ct, anchor)) body.HasChildColliders = true;
        }
        var com = volume > 0f ? weighted / volume : Vector3.Zero;
        body.CenterOfMass = com;
        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        for (var i = 0; i < _plans.Count; i++)
        {
            var plan = _plans[i];
            var c = plan.Collider;
            Place(c, plan, com);
            j.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.SyncedVersion = c.transform.version;
            if (c.Shape!.IsTrigger) continue;
            c.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        // Without solid shapes the body still needs an inertia: that of a ball of half a unit.
        body.UnitInertia = unitMass > 0f ? JSymmetricMatrix.Multiply(inertia, 1f / unitMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f);
        body.AppliedMass = -1f;
        ApplySettings(body);
        j.Orientation = anchorRot.ToJitter();
        j.Position = (anchorPos + Vector3.Transform(com, anchorRot)).ToJitter();
        body.SyncedVersion = anchor.version;
        MarkChanged(body);
        Version++;
    }

    static void Place(Collider c, ShapePlan plan, Vector3 centerOfMass)
    {
        c.BuiltScale = plan.Scale;
        c.LocalOffset = plan.Offset;
        c.LocalRotation = plan.Rotation;
        c.ShapeAxis = plan.Axis;
        var rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(plan.Rotation * plan.Axis).ToJitter());
        c.Shape = new ColliderShape(plan.Shape, (plan.Offset - centerOfMass).ToJitter(), rotation, c);
    }

    void ApplySettings(PhysicsBody body)
    {
        var rb = body.Rigidbody!;
        var j = body.Jitter;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (j.MotionType != type)
        {
            j.MotionType = type;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            MarkChanged(body);
            Version++;
        }
        j.AffectedByGravity = rb.useGravity;
        var dt = Time.fixedDeltaTime;
        j.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
        var allowed = rb.isKinematic ? MotionAxes.All : AllowedMotion(rb.constraints);
        if (j.AllowedMotion != allowed) j.AllowedMotion = allowed;
        if (body.AppliedMass != rb.mass)
        {
            body.AppliedMass = rb.mass;
            j.SetMassInertia(JSymmetricMatrix.Multiply(body.UnitInertia, rb.mass), rb.mass);
        }
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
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

    /// <summary>Game code moved the anchor: teleport, or for kinematic bodies drive there during the step.</summary>
    void FollowTransform(PhysicsBody body, float dt)
    {
        var t = body.Anchor;
        var pos = t.position;
        var rot = t.rotation;
        var j = body.Jitter;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            if (Vector3.DistanceSquared(Vector3.Abs(c.transform.lossyScale), c.BuiltScale) > 1e-10f) Rebuild(c);
        }
        switch (body.Kind)
        {
            case BodyKind.Static:
                j.Position = pos.ToJitter();
                j.Orientation = rot.ToJitter();
                WakeAround(body);
                break;
            case BodyKind.Controller:
                j.Position = t.TransformPoint(body.Controller!.center).ToJitter();
                break;
            default:
                var center = pos + Vector3.Transform(body.CenterOfMass, rot);
                if (body.IsKinematic) Drive(body, center, rot, dt, false);
                else
                {
                    j.Position = center.ToJitter();
                    j.Orientation = rot.ToJitter();
                }
                break;
        }
        if (body.HasChildColliders) FollowChildren(body);
        body.SyncedVersion = t.version;
        MarkChanged(body);
    }

    /// <summary>Colliders on children of a rigid body that moved relative to it follow in place.</summary>
    void FollowChildren(PhysicsBody body)
    {
        var anchor = body.Anchor;
        Vector3 anchorPos = default;
        Quaternion inverse = default;
        var measured = false;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            var ct = c.transform;
            if (ReferenceEquals(ct, anchor) || ct.version == c.SyncedVersion || c.Shape is null) continue;
            if (!measured)
            {
                anchorPos = anchor.position;
                inverse = Quaternion.Inverse(anchor.rotation);
                measured = true;
            }
            var offset = Vector3.Transform(ct.TransformPoint(c.center) - anchorPos, inverse);
            var rotation = Quaternion.Normalize(inverse * ct.rotation);
            c.SyncedVersion = ct.version;
            if (Vector3.DistanceSquared(offset, c.LocalOffset) < 1e-10f && MathF.Abs(Quaternion.Dot(rotation, c.LocalRotation)) > 0.999999f) continue;
            c.LocalOffset = offset;
            c.LocalRotation = rotation;
            c.Shape.Translation = (offset - body.CenterOfMass).ToJitter();
            c.Shape.Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation * c.ShapeAxis).ToJitter());
            c.Shape.UpdateWorldBoundingBox();
            _jitter.DynamicTree.Update(c.Shape);
            body.Jitter.SetActivationState(true);
            MarkChanged(body);
        }
    }

    /// <summary>
    /// A kinematic body reaches its pose by velocity during the step, so it pushes what it meets. The transform
    /// takes the pose afterwards unless it is where the pose came from.
    /// </summary>
    void Drive(PhysicsBody body, Vector3 center, Quaternion rot, float dt, bool writeTransform)
    {
        var j = body.Jitter;
        if (!body.HasTarget) _driven.Add(body);
        body.HasTarget = true;
        body.TargetWritesTransform = writeTransform;
        body.TargetPosition = center.ToJitter();
        body.TargetRotation = rot.ToJitter();
        j.Velocity = (center - j.Position.ToNumerics()) / dt;
        var delta = rot * Quaternion.Inverse(j.Orientation.ToNumerics());
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        j.AngularVelocity = sinHalf > 1e-6f
            ? (new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt)).ToJitter()
            : JVector.Zero;
    }

    /// <summary>
    /// After a driven step the kinematic body stops on its target. The step lands it there up to rounding, which is
    /// corrected in place: going through the pose setters would re-insert it in the broadphase and drop its
    /// contacts every step. A body that is farther off (the engine moved it some other way) is placed anew.
    /// </summary>
    void Land(PhysicsBody body)
    {
        body.HasTarget = false;
        var j = body.Jitter;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        var target = body.TargetPosition;
        var turn = body.TargetRotation;
        if ((j.Position - target).LengthSquared() <= LandingTolerance * LandingTolerance &&
            MathF.Abs(JQuaternion.Dot(j.Orientation, turn)) >= 1f - LandingTurnTolerance)
        {
            ref var data = ref j.Data;
            data.Position = target;
            data.Orientation = turn;
        }
        else
        {
            j.Position = target;
            j.Orientation = turn;
        }
        if (body.TargetWritesTransform) WriteTransform(body);
    }

    void ApplyMove(Rigidbody rb, float dt)
    {
        rb.MoveQueued = false;
        var target = rb.MoveTarget;
        var turn = rb.RotateTarget;
        rb.MoveTarget = null;
        rb.RotateTarget = null;
        if (rb.Body is not { } body) return;
        var j = body.Jitter;
        var rot = turn ?? (body.HasTarget ? body.TargetRotation : j.Orientation).ToNumerics();
        var currentCenter = (body.HasTarget ? body.TargetPosition : j.Position).ToNumerics();
        var currentRot = (body.HasTarget ? body.TargetRotation : j.Orientation).ToNumerics();
        var pivot = target ?? currentCenter - Vector3.Transform(body.CenterOfMass, currentRot);
        var center = pivot + Vector3.Transform(body.CenterOfMass, rot);
        if (body.IsKinematic) Drive(body, center, rot, dt, true);
        else
        {
            j.Position = center.ToJitter();
            j.Orientation = rot.ToJitter();
        }
        MarkChanged(body);
    }

    static void ApplyForces(Rigidbody rb)
    {
        rb.ForcesQueued = false;
        var linear = rb.LinearImpulse;
        var angular = rb.AngularImpulse;
        var spin = rb.AngularVelocityChange;
        rb.LinearImpulse = Vector3.Zero;
        rb.AngularImpulse = Vector3.Zero;
        rb.AngularVelocityChange = Vector3.Zero;
        if (rb.Body is not { } body || !body.IsDynamic) return;
        var j = body.Jitter;
        if (linear != Vector3.Zero) j.ApplyImpulse(linear.ToJitter());
        if (angular == Vector3.Zero && spin == Vector3.Zero) return;
        var change = JVector.Transform(angular.ToJitter(), j.Data.InverseInertiaWorld) + spin.ToJitter();
        j.AngularVelocity += change;
        j.SetActivationState(true);
    }

    void WriteTransform(PhysicsBody body)
    {
        var j = body.Jitter;
        var rot = j.Orientation.ToNumerics();
        var pos = j.Position.ToNumerics() - Vector3.Transform(body.CenterOfMass, rot);
        var t = body.Anchor;
        t.SetPositionAndRotation(pos, rot);
        _ = t.position;
        body.SyncedVersion = t.version;
        if (!body.HasChildColliders) return;
        for (var i = 0; i < body.Colliders.Count; i++) body.Colliders[i].SyncedVersion = body.Colliders[i].transform.version;
    }

    /// <summary>Sleeping bodies that a moved static collider now overlaps must wake, or nothing would push them.</summary>
    void WakeAround(PhysicsBody body)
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
}
