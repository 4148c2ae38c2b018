using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>
/// A handle on a running tween, and the way to start one. Tweens run in scaled game time with the
/// <see cref="Ease.OutQuad"/> ease unless told otherwise, take their start value when they begin, and are
/// killed on completion. A handle whose tween has ended is inert: every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    readonly TweenState? _state;
    readonly int _version;

    Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>Still running, delayed, paused or kept after completion; false once killed.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Playing: true };

    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds into the tween, not counting its delay.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    TweenState? Live => _state is not null && _state.Version == _version && !_state.Killed ? _state : null;

    static TweenEngine Engine => Runtime.Service<TweenEngine>();

    /// <summary>Makes the world's tween engine now, its bodies with it, so the first tween started in play builds nothing.</summary>
    public static void Prepare() => _ = Engine;

    /// <summary>Tweens a float property from its value when the tween begins to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = Engine.Create(TweenKind.Float, duration);
        state.GetFloat = getter;
        state.SetFloat = setter;
        state.To = new Vector3(endValue, 0f, 0f);
        return new Tween(state);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = Engine.Create(TweenKind.Vector, duration);
        state.GetVector = getter;
        state.SetVector = setter;
        state.To = endValue;
        return new Tween(state);
    }

    /// <summary>Moves a transform's world position; the tween dies with the transform's object.</summary>
    public static Tween Move(Transform target, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var state = Engine.Create(TweenKind.Move, duration);
        state.Mover = target;
        state.Target = target;
        state.To = endValue;
        return new Tween(state);
    }

    /// <summary>
    /// Turns a text into <paramref name="endValue"/>, revealing it from left to right; the characters not yet
    /// revealed show scramble characters (or the old text with <see cref="ScrambleMode.None"/>).
    /// <paramref name="scrambleChars"/> is used by <see cref="ScrambleMode.Custom"/> only. The text is exactly
    /// <paramref name="endValue"/> from the moment the duration has passed.
    /// </summary>
    public static Tween Text(Func<string> getter, Action<string> setter, string endValue, float duration, bool richTextEnabled = true,
        ScrambleMode scrambleMode = ScrambleMode.None, string? scrambleChars = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = Engine.Create(TweenKind.Text, duration);
        state.GetText = getter;
        state.SetText = setter;
        state.EndText = endValue ?? "";
        state.RichText = richTextEnabled;
        state.Scramble = scrambleMode;
        state.ScrambleChars = scrambleChars;
        return new Tween(state);
    }

    /// <summary>Kills every tween linked to <paramref name="target"/>, optionally jumping each to its end first.</summary>
    public static int Kill(Object target, bool complete = false) => target is null ? 0 : Engine.KillTweensOf(target, complete);

    public static int KillAll() => Engine.KillAll();

    /// <summary>Tweens alive in this world (running, delayed, paused or kept after completion).</summary>
    public static int ActiveCount => Runtime.HasService<TweenEngine>() ? Engine.ActiveCount : 0;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween begins (and after each restart).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } s) s.Delay = s.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>True: runs on real time, through pauses (time scale 0).</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } s) s.Unscaled = ignoreTimeScale;
        return this;
    }

    /// <summary>Links the tween to an object: it is killed, without completing, when that object is destroyed.</summary>
    public Tween SetTarget(Object target)
    {
        if (Live is { } s) s.Target = target;
        return this;
    }

    /// <summary>Rounds every value shown to a whole number.</summary>
    public Tween SetSnapping(bool snapping)
    {
        if (Live is { } s) s.Snapping = snapping;
        return this;
    }

    /// <summary>False keeps the tween after it completes or rewinds, so it can be played again.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } s) s.AutoKill = autoKill;
        return this;
    }

    /// <summary>Starts from this value instead of where the property stands; shown at once.</summary>
    public Tween From(float value) => From(new Vector3(value, 0f, 0f));

    public Tween From(Vector3 value)
    {
        if (Live is not { Kind: not TweenKind.Text } s) return this;
        s.From = value;
        s.HasFrom = true;
        s.Apply(0f);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Live is { } s) s.OnComplete = callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        if (Live is { } s) s.OnUpdate = callback;
        return this;
    }

    /// <summary>Called when a tween played backwards reaches its start.</summary>
    public Tween OnRewind(Action callback)
    {
        if (Live is { } s) s.OnRewind = callback;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (Live is { } s) Engine.Kill(s, complete);
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (Live is { } s) Engine.Finish(s);
    }

    public void Pause()
    {
        if (Live is { } s) s.Playing = false;
    }

    /// <summary>Resumes in the direction it was going.</summary>
    public void Play()
    {
        if (Live is { } s) Run(s, s.Backwards);
    }

    /// <summary>Runs towards the end from where the tween stands.</summary>
    public void PlayForward()
    {
        if (Live is { } s) Run(s, backwards: false);
    }

    /// <summary>Runs back towards the start from where the tween stands.</summary>
    public void PlayBackwards()
    {
        if (Live is { } s) Run(s, backwards: true);
    }

    /// <summary>Back to the start value, then forward again (after the delay).</summary>
    public void Restart()
    {
        if (Live is not { } s) return;
        Engine.Rewind(s);
        Run(s, backwards: false);
    }

    static void Run(TweenState s, bool backwards)
    {
        s.Backwards = backwards;
        s.Playing = true;
        s.HeldFrame = Time.frameCount;
    }
}
