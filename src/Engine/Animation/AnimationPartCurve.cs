using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// The keys of one model part in one clip: local rotations and, optionally, local positions over time, each
/// sampled by interpolating between the neighbouring keys and holding the first and last key outside them.
/// </summary>
internal sealed class AnimationPartCurve
{
    readonly List<float> _rotationTimes = new();
    readonly List<Quaternion> _rotations = new();
    readonly List<float> _positionTimes = new();
    readonly List<Vector3> _positions = new();

    public AnimationPartCurve(string part) => Part = part;

    public string Part { get; }

    public bool HasRotation => _rotations.Count > 0;

    public bool HasPosition => _positions.Count > 0;

    public void AddRotation(float time, Quaternion rotation) => Insert(_rotationTimes, _rotations, time, Quaternion.Normalize(rotation));

    public void AddPosition(float time, Vector3 position) => Insert(_positionTimes, _positions, time, position);

    public Quaternion SampleRotation(float time)
    {
        var i = Segment(_rotationTimes, time, out var t);
        return t <= 0f ? _rotations[i] : Quaternion.Slerp(_rotations[i], _rotations[i + 1], t);
    }

    public Vector3 SamplePosition(float time)
    {
        var i = Segment(_positionTimes, time, out var t);
        return t <= 0f ? _positions[i] : Vector3.Lerp(_positions[i], _positions[i + 1], t);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far (0..1) towards the next key it lies.</summary>
    static int Segment(List<float> times, float time, out float t)
    {
        t = 0f;
        var last = times.Count - 1;
        if (time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        t = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }

    static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        var i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
    }
}
