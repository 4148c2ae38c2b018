using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>
/// Runs the tweens of one world, first thing after routines and delayed calls, so a tween started in
/// Update shows its start value in that very frame. Bodies are pooled: running tweens allocate nothing.
/// </summary>
internal sealed class TweenEngine : IRuntimeService
{
    // Summed frame times drift; this keeps a 2 s tween at 60 fps ending on frame 120, like a 2 s wait.
    const double Tolerance = 1e-5;

    // Enough bodies made up front for a busy level's peak (every health bar sliding at once), so none is made in play.
    const int PreparedBodies = 64;

    readonly List<TweenState> _active = new(PreparedBodies);
    readonly Stack<TweenState> _pool = NewPool();
    readonly System.Random _scrambleRandom = new(7919);

    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
                if (!_active[i].Killed) count++;
            return count;
        }
    }

    static Stack<TweenState> NewPool()
    {
        var pool = new Stack<TweenState>(PreparedBodies);
        for (var i = 0; i < PreparedBodies; i++) pool.Push(new TweenState());
        return pool;
    }

    public void Attach() => Runtime.AddSystem(SystemOrder.Tweens, Tick);

    public TweenState Create(TweenKind kind, float duration)
    {
        var state = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        state.Reset(kind, duration);
        _active.Add(state);
        return state;
    }

    public int KillTweensOf(Object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var state = _active[i];
            if (state.Killed || !ReferenceEquals(state.Target, target)) continue;
            Kill(state, complete);
            killed++;
        }
        return killed;
    }

    public int KillAll()
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Killed) continue;
            _active[i].Killed = true;
            killed++;
        }
        return killed;
    }

    public void Kill(TweenState state, bool complete)
    {
        if (state.Killed) return;
        if (complete) Finish(state);
        state.Killed = true;
    }

    /// <summary>Jumps to the end: the end value, then the completion callback.</summary>
    public void Finish(TweenState state)
    {
        if (!state.Started) state.Begin(_scrambleRandom);
        state.DelayLeft = 0f;
        state.Backwards = false;
        state.Elapsed = state.Duration;
        state.Playing = false;
        Apply(state, 1f);
        Invoke(state, state.OnUpdate);
        Invoke(state, state.OnComplete);
        if (state.AutoKill) state.Killed = true;
    }

    /// <summary>Shows the start value again (a body that has not begun takes its start value now).</summary>
    public void Rewind(TweenState state)
    {
        if (!state.Started) state.Begin(_scrambleRandom);
        state.Elapsed = 0;
        state.DelayLeft = state.Delay;
        Apply(state, 0f);
    }

    void Tick()
    {
        var frame = Time.frameCount;
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var state = _active[i];
            if (state.Killed || !state.Playing) continue;
            if (state.Target is not null && state.Target.IsDestroyed)
            {
                state.Killed = true;
                continue;
            }
            var dt = state.HeldFrame == frame ? 0f : state.Unscaled ? unscaled : scaled;
            Advance(state, dt);
        }
        Sweep();
    }

    void Advance(TweenState state, float dt)
    {
        if (state.DelayLeft > 0f)
        {
            state.DelayLeft -= dt;
            if (state.DelayLeft > 0f) return;
            dt = -state.DelayLeft;
            state.DelayLeft = 0f;
        }
        if (!state.Started) state.Begin(_scrambleRandom);
        if (state.Backwards)
        {
            state.Elapsed -= dt;
            if (state.Elapsed - Tolerance <= 0) Rewound(state);
            else Show(state);
            return;
        }
        state.Elapsed += dt;
        if (state.Elapsed + Tolerance >= state.Duration) Finish(state);
        else Show(state);
    }

    void Show(TweenState state)
    {
        Apply(state, (float)(state.Elapsed / state.Duration));
        Invoke(state, state.OnUpdate);
    }

    void Rewound(TweenState state)
    {
        state.Elapsed = 0;
        state.Playing = false;
        Apply(state, 0f);
        Invoke(state, state.OnUpdate);
        Invoke(state, state.OnRewind);
    }

    /// <summary>Returns killed bodies to the pool, keeping the order of the rest.</summary>
    void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var state = _active[read];
            if (state.Killed)
            {
                state.Clear();
                _pool.Push(state);
                continue;
            }
            _active[write++] = state;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    /// <summary>A throwing setter or callback is reported and kills only its own tween.</summary>
    static void Apply(TweenState state, float progress)
    {
        try
        {
            state.Apply(progress);
        }
        catch (Exception e)
        {
            state.Killed = true;
            Lifecycle.Report(e, state.Target);
        }
    }

    static void Invoke(TweenState state, Action? callback)
    {
        if (callback is null) return;
        CallbackScope.Enter();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Lifecycle.Report(e, state.Target);
        }
        finally
        {
            CallbackScope.Exit();
        }
    }
}
