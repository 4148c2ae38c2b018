using System.Collections.Generic;
using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace FeralCity.Engine;

/// <summary>One engine body and the colliders on it, placed from its anchor transform.</summary>
internal sealed class PhysicsBody : ISlotted
{
    public PhysicsBody(BodyKind kind, JRigidBody jitter, Transform anchor, Rigidbody? rigidbody, CharacterController? controller)
    {
        Kind = kind;
        Jitter = jitter;
        Anchor = anchor;
        Rigidbody = rigidbody;
        Controller = controller;
        jitter.Tag = this;
    }

    public BodyKind Kind { get; }

    public JRigidBody Jitter { get; }

    /// <summary>The transform whose pose is the body's: the collider's, the rigid body's or the controller's.</summary>
    public Transform Anchor { get; }

    public Rigidbody? Rigidbody { get; }

    public CharacterController? Controller { get; }

    public readonly List<Collider> Colliders = new(1);

    /// <summary>Centre of mass in the anchor's rotated frame, world units; the engine body sits there.</summary>
    public Vector3 CenterOfMass;

    /// <summary>Inertia of the solid shapes per unit of mass, about the centre of mass.</summary>
    public JSymmetricMatrix UnitInertia = JSymmetricMatrix.Identity;

    /// <summary>The mass last handed to the engine; -1 after shapes change.</summary>
    public float AppliedMass = -1f;

    public int Slot { get; set; } = -1;
    public int SyncedVersion = -1;
    public int ChangedAt = -1;
    public bool WasActive;
    public bool ShapesDirty;
    public bool HasChildColliders;

    /// <summary>A kinematic move under way this step: the pose it must reach.</summary>
    public bool HasTarget;
    public JVector TargetPosition;
    public JQuaternion TargetRotation;

    /// <summary>The target came from a move call, not from the transform, so the transform follows the body.</summary>
    public bool TargetWritesTransform;

    public bool IsDynamic => Kind == BodyKind.Rigid && !Rigidbody!.isKinematic;

    public bool IsKinematic => Kind == BodyKind.Rigid && Rigidbody!.isKinematic;

    /// <summary>Dynamic or kinematic body, or character mover: the sides whose contacts raise events.</summary>
    public bool IsMover => Kind != BodyKind.Static;

    public Collider? FindCollider(ulong shapeId)
    {
        for (var i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Shape is { } s && s.ShapeId == shapeId) return Colliders[i];
        return null;
    }
}
