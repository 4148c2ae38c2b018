using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// The game's seedable random source (xoshiro128**). Integer ranges exclude the upper bound; float ranges
/// include both bounds.
/// </summary>
public static class Random
{
    static uint _s0, _s1, _s2, _s3;

    static Random() => InitState(Environment.TickCount);

    public static void InitState(int seed)
    {
        var x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    /// <summary>An integer with min ≤ n &lt; max; min itself when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    /// <summary>A float with min ≤ f ≤ max, both ends reachable.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * value;

    /// <summary>0..1, both ends included.</summary>
    public static float value => (Next() % 16777217u) / 16777216f;

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    static uint Next()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
