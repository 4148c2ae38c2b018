using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// A motion of a model built in code: poses of named parts keyed over time, and events that call operations of
/// the animated object's behaviours at set times. Shared by every animator whose controller plays it.
/// </summary>
public sealed class AnimationClip : Object
{
    readonly List<AnimationPartCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    /// <summary>Bumped whenever any clip gains a part or an event, so controllers recompile their tables.</summary>
    internal static int StructureVersion { get; private set; }

    /// <summary>Seconds of one play-through.</summary>
    public float length { get; set; }

    /// <summary>Looping clips start over at their end (key the last pose like the first); others hold their last pose.</summary>
    public bool isLooping { get; set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal IReadOnlyList<AnimationPartCurve> Curves => _curves;

    public void AddEvent(AnimationEvent animationEvent)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > animationEvent.time) i--;
        _events.Insert(i, animationEvent);
        StructureVersion++;
    }

    public void AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Keys the local rotation of the child named <paramref name="part"/> at <paramref name="time"/> seconds.</summary>
    public void AddRotationKey(string part, float time, Quaternion localRotation) => Curve(part).AddRotation(time, localRotation);

    /// <summary>As <see cref="AddRotationKey(string, float, Quaternion)"/>, from Euler angles in degrees.</summary>
    public void AddRotationKey(string part, float time, Vector3 localEulerAngles) =>
        Curve(part).AddRotation(time, QuaternionMath.Euler(localEulerAngles));

    public void AddPositionKey(string part, float time, Vector3 localPosition) => Curve(part).AddPosition(time, localPosition);

    /// <summary>Where a playback at <paramref name="time"/> seconds (counted from its start, unwrapped) is within the clip.</summary>
    internal float LocalTime(float time)
    {
        if (length <= 0f) return 0f;
        if (!isLooping) return time < 0f ? 0f : time > length ? length : time;
        var t = time % length;
        return t < 0f ? t + length : t;
    }

    AnimationPartCurve Curve(string part)
    {
        for (var i = 0; i < _curves.Count; i++)
            if (_curves[i].Part == part) return _curves[i];
        var curve = new AnimationPartCurve(part);
        _curves.Add(curve);
        StructureVersion++;
        return curve;
    }
}
