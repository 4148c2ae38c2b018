using System;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>Engine capsules from a radius and a full height; a capsule no taller than its width is a sphere.</summary>
internal static class CapsuleShapes
{
    public static RigidBodyShape Create(float radius, float height, out float volume)
    {
        var r = Collider.Positive(radius);
        var length = MathF.Max(0f, MathF.Abs(height) - 2f * r);
        volume = MathF.PI * r * r * length + 4f / 3f * MathF.PI * r * r * r;
        return length < 1e-4f ? new SphereShape(r) : new CapsuleShape(r, length);
    }

    /// <summary>Half the length of the straight part, as the capsule sweeps take it.</summary>
    public static float HalfLength(float radius, float height) => MathF.Max(0f, MathF.Abs(height) - 2f * Collider.Positive(radius)) * 0.5f;
}
