using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float radius { get => _radius; set => Reshape(ref _radius, value); }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis, out float volume)
    {
        axis = Quaternion.Identity;
        var r = Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        volume = 4f / 3f * MathF.PI * r * r * r;
        return new SphereShape(r);
    }
}
