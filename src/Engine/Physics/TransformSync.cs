using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// Keeps bodies and transforms in step around each simulation step: before it, bodies follow the transforms that
/// game code moved and take the queued moves and forces; after it, transforms follow the bodies the simulation
/// moved, and driven kinematic bodies land on their targets.
/// </summary>
internal sealed class TransformSync
{
    /// <summary>How far a driven kinematic body may land from its target and still count as there (rounding).</summary>
    const float LandingTolerance = 1e-4f;

    /// <summary>The same for its turn, as 1 - |dot| of the two rotations (about 0.16 degrees).</summary>
    const float LandingTurnTolerance = 1e-6f;

    readonly BodyRegistry _bodies;
    readonly World _jitter;
    // The per-step work lists start at the size of a busy level, so a fight's peak does not grow them mid-play.
    readonly List<Rigidbody> _forceQueue = new(BodyRegistry.WorkListSize);
    readonly List<Rigidbody> _moveQueue = new(BodyRegistry.WorkListSize);
    readonly List<PhysicsBody> _awake = new(BodyRegistry.WorkListSize);
    readonly List<PhysicsBody> _driven = new(BodyRegistry.WorkListSize);

    public TransformSync(BodyRegistry bodies, World jitter)
    {
        _bodies = bodies;
        _jitter = jitter;
    }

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
        _bodies.Flush();
        if (rb.Body is not { } body) return;
        var t = body.Anchor;
        var rot = t.rotation;
        body.Jitter.Orientation = rot.ToJitter();
        body.Jitter.Position = (t.position + Vector3.Transform(body.CenterOfMass, rot)).ToJitter();
        body.HasTarget = false;
        FollowChildren(body);
        body.SyncedVersion = t.version;
        _bodies.MarkChanged(body);
    }

    /// <summary>Before the simulation: transforms moved by game code, queued moves and forces reach the bodies.</summary>
    public void PrepareStep(float dt)
    {
        _bodies.Flush();
        NoteAwake();
        var all = _bodies.All;
        for (var i = 0; i < all.Count; i++)
        {
            var body = all[i];
            if (body.Anchor.version != body.SyncedVersion) FollowTransform(body, dt);
            else if (body.HasChildColliders) FollowChildren(body);
        }
        _bodies.Flush();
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

    /// <summary>Lets go of the bodies of a world that is going away.</summary>
    public void ReleaseAll()
    {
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
            if (Vector3.DistanceSquared(Vector3.Abs(c.transform.lossyScale), c.BuiltScale) > 1e-10f) _bodies.Rebuild(c);
        }
        switch (body.Kind)
        {
            case BodyKind.Static:
                j.Position = pos.ToJitter();
                j.Orientation = rot.ToJitter();
                _bodies.WakeAround(body);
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
        _bodies.MarkChanged(body);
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
            _bodies.MarkChanged(body);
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
        rb.MoveTarget = null;
        if (rb.Body is not { } body) return;
        var j = body.Jitter;
        var rot = (body.HasTarget ? body.TargetRotation : j.Orientation).ToNumerics();
        var currentCenter = (body.HasTarget ? body.TargetPosition : j.Position).ToNumerics();
        var pivot = target ?? currentCenter - Vector3.Transform(body.CenterOfMass, rot);
        var center = pivot + Vector3.Transform(body.CenterOfMass, rot);
        if (body.IsKinematic) Drive(body, center, rot, dt, true);
        else
        {
            j.Position = center.ToJitter();
            j.Orientation = rot.ToJitter();
        }
        _bodies.MarkChanged(body);
    }

    static void ApplyForces(Rigidbody rb)
    {
        rb.ForcesQueued = false;
        var linear = rb.LinearImpulse;
        rb.LinearImpulse = Vector3.Zero;
        if (rb.Body is not { } body || !body.IsDynamic) return;
        if (linear != Vector3.Zero) body.Jitter.ApplyImpulse(linear.ToJitter());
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
}
