using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>
/// An upright capsule mover: <see cref="Move"/> takes one displacement, slides along what it meets, climbs steps
/// up to <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, keeps <see cref="skinWidth"/> clear of
/// surfaces, and tells the behaviours of its object about every collider it touched (OnControllerColliderHit).
/// It is itself a collider: rays hit it, rigid bodies are stopped by it, and its contacts raise events.
/// </summary>
public sealed class CharacterController : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;

    [NonSerialized] internal readonly ControllerColliderHit Hit = new();

    public float radius { get => _radius; set => Reshape(ref _radius, value); }

    /// <summary>Full height, caps included.</summary>
    public float height { get => _height; set => Reshape(ref _height, value); }

    /// <summary>The displacement of the last Move divided by that frame's time step.</summary>
    public Vector3 velocity { get; internal set; }

    /// <summary>Whether the last Move touched something below the capsule.</summary>
    public bool isGrounded { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    public CollisionFlags Move(Vector3 motion)
    {
        if (Host is null || !isActiveAndEnabled)
        {
            Debug.LogError($"Move called on inactive character controller {name}");
            return CollisionFlags.None;
        }
        return Host.Motor.Move(this, motion);
    }

    /// <summary>The capsule in world space: centre, radius and half the straight length.</summary>
    internal void GetCapsule(out Vector3 worldCenter, out float r, out float halfLength)
    {
        var s = transform.lossyScale;
        r = Positive(_radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)));
        halfLength = CapsuleShapes.HalfLength(r, _height * s.Y);
        worldCenter = transform.TransformPoint(center);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis, out float volume)
    {
        axis = Quaternion.Identity;
        return CapsuleShapes.Create(_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y, out volume);
    }
}
