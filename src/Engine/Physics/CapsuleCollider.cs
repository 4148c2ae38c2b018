using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>A capsule collider along the object's X, Y or Z axis (<see cref="direction"/> 0, 1 or 2).</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float radius { get => _radius; set => Reshape(ref _radius, value); }

    /// <summary>Full height, caps included.</summary>
    public float height { get => _height; set => Reshape(ref _height, value); }

    public int direction { get => _direction; set => Reshape(ref _direction, Math.Clamp(value, 0, 2)); }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis, out float volume)
    {
        // The engine's capsule runs along Y; turn it onto the chosen axis.
        float along, across;
        switch (_direction)
        {
            case 0:
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                break;
            case 2:
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                break;
            default:
                axis = Quaternion.Identity;
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                break;
        }
        return CapsuleShapes.Create(_radius * across, _height * along, out volume);
    }
}
