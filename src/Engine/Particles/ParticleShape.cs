using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>Where particles are born and which way they set off, in the system's local frame.</summary>
public struct ParticleShape
{
    public ParticleShapeType type;
    public float radius;

    /// <summary>Cone only: half-angle in degrees between the axis and the outermost direction, 0..89.</summary>
    public float angle;

    public static ParticleShape Sphere(float radius) => new() { type = ParticleShapeType.Sphere, radius = radius };

    public static ParticleShape Hemisphere(float radius) => new() { type = ParticleShapeType.Hemisphere, radius = radius };

    public static ParticleShape Cone(float angle, float radius) => new() { type = ParticleShapeType.Cone, radius = radius, angle = angle };

    internal readonly void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        if (type == ParticleShapeType.Cone)
        {
            SampleCone(ref random, out position, out direction);
            return;
        }
        direction = random.OnUnitSphere();
        if (type == ParticleShapeType.Hemisphere) direction.Y = MathF.Abs(direction.Y);
        position = direction * (radius * MathF.Cbrt(random.Next01()));
    }

    readonly void SampleCone(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        var around = random.Next01() * MathF.Tau;
        var across = MathF.Sqrt(random.Next01());
        var ring = new Vector2(MathF.Cos(around), MathF.Sin(around)) * across;
        position = new Vector3(ring * radius, 0f);
        // Like a nozzle: the further out on the disc, the wider the particle's heading.
        var spread = ring * MathF.Tan(Math.Clamp(angle, 0f, 89f) * (MathF.PI / 180f));
        direction = Vector3.Normalize(new Vector3(spread, 1f));
    }
}
