using System;

namespace FeralCity.Engine;

/// <summary>
/// A designer curve: keys joined by cubic Hermite segments shaped by the keys' tangents. Evaluating it
/// allocates nothing, so components may sample it every frame.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    public CurveWrapMode preWrapMode = CurveWrapMode.Clamp;
    public CurveWrapMode postWrapMode = CurveWrapMode.Clamp;

    public AnimationCurve(params Keyframe[] keys) => _keys = Sorted(keys);

    /// <summary>A copy of the keys in time order; setting it replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    public int length => _keys.Length;

    /// <summary>The same value over the whole stretch.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var span = timeEnd - timeStart;
        var slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends, smooth in between.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].value;
        var first = keys[0].time;
        var last = keys[^1].time;
        if (time < first) time = Wrap(time, first, last, preWrapMode);
        else if (time > last) time = Wrap(time, first, last, postWrapMode);
        var i = 1;
        while (i < keys.Length - 1 && keys[i].time < time) i++;
        return Segment(keys[i - 1], keys[i], time);
    }

    static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var span = last - first;
        if (mode == CurveWrapMode.Clamp || span <= 0f) return Math.Clamp(time, first, last);
        var offset = time - first;
        if (mode == CurveWrapMode.Loop) return first + Mod(offset, span);
        var phase = Mod(offset, 2f * span);
        return first + (phase <= span ? phase : 2f * span - phase);
    }

    static float Mod(float x, float m)
    {
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var s = Math.Clamp((time - a.time) / span, 0f, 1f);
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    static Keyframe[] Sorted(Keyframe[]? keys)
    {
        var copy = keys is null ? [] : (Keyframe[])keys.Clone();
        Array.Sort(copy, static (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
