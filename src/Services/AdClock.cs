using System;
using System.Collections.Generic;

namespace FeralCity.Services;

/// <summary>
/// The networks' own clock: real seconds, advanced by the host once a frame (and by tests at will), so load delays
/// and ad countdowns run in wall time, unaffected by the game's time scale.
/// </summary>
internal static class AdClock
{
    sealed class Timer
    {
        public double Due;
        public long Order;
        public Action Action = null!;
    }

    static readonly object Gate = new();
    static readonly List<Timer> Pending = new();
    static readonly List<Timer> Due = new();
    static readonly Comparison<Timer> ByDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
    static double _now;
    static long _sequence;

    public static double Now
    {
        get { lock (Gate) return _now; }
    }

    /// <summary>Runs the action at the first advance that reaches now + delay (never within the current advance).</summary>
    public static void Schedule(double delay, Action action)
    {
        lock (Gate) Pending.Add(new Timer { Due = _now + Math.Max(0d, delay), Order = _sequence++, Action = action });
    }

    public static void Advance(double seconds)
    {
        lock (Gate)
        {
            if (seconds > 0d) _now += seconds;
            for (var i = Pending.Count - 1; i >= 0; i--)
            {
                if (Pending[i].Due > _now) continue;
                Due.Add(Pending[i]);
                Pending.RemoveAt(i);
            }
        }
        if (Due.Count == 0) return;
        Due.Sort(ByDue);
        for (var i = 0; i < Due.Count; i++)
        {
            try
            {
                Due[i].Action();
            }
            catch (Exception e)
            {
                Engine.Debug.LogError($"{e.GetType().Name} in an ad network: {e.Message}");
            }
        }
        Due.Clear();
    }

    public static void Reset()
    {
        lock (Gate)
        {
            Pending.Clear();
            _now = 0d;
            _sequence = 0;
        }
    }
}
