using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>A box collider: <see cref="center"/> and full <see cref="size"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 size { get => _size; set => Reshape(ref _size, value); }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis, out float volume)
    {
        axis = Quaternion.Identity;
        var s = new Vector3(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
        volume = s.X * s.Y * s.Z;
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
