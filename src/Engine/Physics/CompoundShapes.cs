using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// Builds the engine shapes of a body from its colliders and hands the engine the rigid body's settings: a rigid
/// body's compound shape sits around the centre of mass of its solid colliders, with their summed inertia.
/// </summary>
internal sealed class CompoundShapes
{
    readonly List<ShapePlan> _plans = new();

    /// <summary>
    /// All shapes of a rigid body anew, placed from the colliders' transforms; the body moves to its new centre of
    /// mass, so its anchor stays where it was.
    /// </summary>
    public void Build(PhysicsBody body)
    {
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
    }

    /// <summary>The one shape of a static collider or a character mover, on its own body.</summary>
    public static void BuildSingle(PhysicsBody body, Collider c, Vector3 offset)
    {
        var scale = Vector3.Abs(c.transform.lossyScale);
        var shape = c.CreateShape(scale, out var axis, out _);
        Place(c, new ShapePlan(c, shape, axis, offset, Quaternion.Identity, scale), Vector3.Zero);
        body.Colliders.Add(c);
        c.Body = body;
        body.Jitter.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Hands the rigid body's settings to the engine; true when its motion type changed, which stops it.</summary>
    public static bool ApplySettings(PhysicsBody body)
    {
        var rb = body.Rigidbody!;
        var j = body.Jitter;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var retyped = j.MotionType != type;
        if (retyped)
        {
            j.MotionType = type;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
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
        return retyped;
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
}
