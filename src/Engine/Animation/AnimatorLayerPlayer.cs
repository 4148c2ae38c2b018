using System;

namespace FeralCity.Engine;

/// <summary>
/// The running state machine of one layer on one animator. Each update advances the playing state (and, during a
/// blend, the state being blended in), fires the events their clips pass, finishes a blend that has run its
/// time, and then tests transitions: those from any state first, then, outside a blend, the playing state's own.
/// At most one transition starts per update.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    float _elapsed;
    float _duration;

    public AnimatorLayerPlayer(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Weight = layer.defaultWeight;
        Reset();
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight { get; set; }

    /// <summary>The playing state; during a blend, the one being left.</summary>
    public ClipPlayback Current;

    /// <summary>During a blend, the state being blended in.</summary>
    public ClipPlayback Next;

    public bool InTransition { get; private set; }

    /// <summary>How far the blend has come, 0..1.</summary>
    public float Blend => InTransition ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 0f;

    public void Reset()
    {
        InTransition = false;
        Current = Layer.defaultState is { } state ? new ClipPlayback(state, 0f) : default;
    }

    /// <summary>
    /// Jumps to a state without blending. Without a time (negative infinity) a state already playing goes on;
    /// any other state starts from its beginning.
    /// </summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (!InTransition && ReferenceEquals(Current.State, state)) return;
            normalizedTime = 0f;
        }
        Current = new ClipPlayback(state, 0f);
        Current.Time = Current.PreviousTime = normalizedTime * Current.Length;
        InTransition = false;
    }

    /// <summary>False when an event handler changed the animator (played a state, switched it off), ending this update.</summary>
    public bool Update(Animator animator, AnimatorParameterValues values, float dt, bool fireEvents)
    {
        if (Current.State is null) return true;
        if (!Advance(animator, values, ref Current, dt, fireEvents)) return false;
        if (InTransition)
        {
            if (!Advance(animator, values, ref Next, dt, fireEvents)) return false;
            _elapsed += MathF.Abs(dt);
            if (_elapsed >= _duration)
            {
                Current = Next;
                InTransition = false;
            }
        }
        Evaluate(values);
        return true;
    }

    static bool Advance(Animator animator, AnimatorParameterValues values, ref ClipPlayback playback, float dt, bool fireEvents)
    {
        var state = playback.State;
        var delta = dt * state.speed * values.Multiplier(state.SpeedParameterIndex);
        var from = playback.Time;
        var includeStart = playback.Fresh;
        playback.PreviousTime = from;
        playback.Time = from + delta;
        if (delta <= 0f) return true;
        playback.Fresh = false;
        return !fireEvents || FireEvents(animator, state, from, from + delta, includeStart);
    }

    /// <summary>
    /// Events whose time falls in (from, to] ([from, to] for a playback's first advance), once per loop for
    /// looping clips, in time order. Values only: handlers may replace the playback being advanced.
    /// </summary>
    static bool FireEvents(Animator animator, AnimatorState state, float from, float to, bool includeStart)
    {
        var clip = state.clip;
        if (clip is null || clip.events.Count == 0) return true;
        var events = clip.events;
        var functions = state.EventFunctions;
        if (functions.Length != events.Count) return true;
        var length = clip.length;
        if (!clip.isLooping || length < 1e-4f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = MathF.Min(events[i].time, length);
                if (Passed(t, from, to, includeStart) && !animator.FireEvent(functions[i], clip)) return false;
            }
            return true;
        }
        var firstLoop = (int)MathF.Floor(from / length);
        var lastLoop = (int)MathF.Floor(to / length);
        // A frame longer than many loops of a tiny clip fires only its latest loops.
        firstLoop = Math.Max(firstLoop, lastLoop - 64);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var start = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].time;
                if (Passed(t, from, to, includeStart) && !animator.FireEvent(functions[i], clip)) return false;
            }
        }
        return true;
    }

    static bool Passed(float t, float from, float to, bool includeStart) => (t > from || (includeStart && t == from)) && t <= to;

    void Evaluate(AnimatorParameterValues values)
    {
        var playing = InTransition ? Next.State : Current.State;
        var any = Layer.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.destinationState, playing) && (InTransition || !t.canTransitionToSelf)) continue;
            if (!Ready(t, values)) continue;
            Begin(t, values);
            return;
        }
        if (InTransition) return;
        var own = Current.State.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Ready(own[i], values)) continue;
            Begin(own[i], values);
            return;
        }
    }

    bool Ready(AnimatorStateTransition t, AnimatorParameterValues values)
    {
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        if (t.hasExitTime && !ExitTimePassed(t.exitTime, Current.PreviousNormalizedTime, Current.NormalizedTime)) return false;
        return values.ConditionsHold(t);
    }

    static bool ExitTimePassed(float exitTime, float previous, float current)
    {
        if (exitTime >= 1f) return current >= exitTime;
        exitTime = MathF.Max(exitTime, 0f);
        var loop = MathF.Floor(current - exitTime);
        return loop >= 0f && loop + exitTime > previous;
    }

    void Begin(AnimatorStateTransition t, AnimatorParameterValues values)
    {
        values.ConsumeTriggers(t);
        var destination = new ClipPlayback(t.destinationState, 0f);
        if (t.duration <= 0f)
        {
            Current = destination;
            InTransition = false;
            return;
        }
        if (InTransition) Current = Next;
        Next = destination;
        InTransition = true;
        _elapsed = 0f;
        _duration = t.duration;
    }
}
