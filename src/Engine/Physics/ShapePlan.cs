using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>A collider's shape measured for its body, before the centre of mass is known.</summary>
internal readonly struct ShapePlan
{
    public ShapePlan(Collider collider, RigidBodyShape shape, Quaternion axis, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        Collider = collider;
        Shape = shape;
        Axis = axis;
        Offset = offset;
        Rotation = rotation;
        Scale = scale;
    }

    public Collider Collider { get; }

    public RigidBodyShape Shape { get; }

    public Quaternion Axis { get; }

    public Vector3 Offset { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }
}
