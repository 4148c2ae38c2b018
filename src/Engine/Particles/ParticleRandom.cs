using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Each system's own random stream (xorshift), so particle effects never shift the game's seeded
/// sequence of draws.
/// </summary>
internal struct ParticleRandom
{
    uint _state;

    public ParticleRandom(int seed) => _state = unchecked((uint)seed * 2654435761u) | 1u;

    /// <summary>0 inclusive to 1 exclusive.</summary>
    public float Next01()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next01();

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Next01() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
