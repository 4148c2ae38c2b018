using System;

namespace FeralCity.Engine;

/// <summary>Two colliders (lower instance id first) and whether their contact is a trigger overlap.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    readonly int _a;
    readonly int _b;
    readonly bool _trigger;

    public PairKey(int a, int b, bool trigger)
    {
        _a = a;
        _b = b;
        _trigger = trigger;
    }

    public bool Equals(PairKey other) => _a == other._a && _b == other._b && _trigger == other._trigger;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_a, _b, _trigger);
}
