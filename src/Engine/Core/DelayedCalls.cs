/*
 * Schedule looks the method up by reflection and queues an entry with an absolute due time; Tick
 * invokes the entries that have come due. Cancelling only marks an entry, and Tick sweeps the
 * marked ones out at its end, so the list is never shortened while Tick walks it by a cancel from
 * the called code. Each target's InvokeCount follows its uncancelled entries, which lets a query
 * or cancel for a target with none return at once.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace FeralCity.Engine;

/// <summary>Invoke-by-name: a component's own parameterless operation called after a delay of game time.</summary>
internal static class DelayedCalls
{
    sealed class Entry
    {
        public MonoBehaviour Target = null!;
        public string Method = "";
        public MethodInfo? Info;
        public double Due;
        public bool Cancelled;
    }

    static readonly List<Entry> Pending = new();
    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name costs one reflection search per type.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>
    /// Includes cancelled entries until Tick sweeps them.
    /// </summary>
    public static int Count => Pending.Count;

    public static void Schedule(MonoBehaviour target, string method, float delay)
    {
        var info = Resolve(target.GetType(), method);
        if (info is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        target.InvokeCount++;
        // A negative delay counts as zero, and the call still waits for a Tick.
        Pending.Add(new Entry { Target = target, Method = method, Info = info, Due = Time.timeAsDouble + Math.Max(0f, delay) });
    }

    public static void Cancel(MonoBehaviour target, string method)
    {
        if (target.InvokeCount == 0) return;
        foreach (var e in Pending)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && e.Method == method) Drop(e);
    }

    public static void CancelAll(MonoBehaviour target)
    {
        if (target.InvokeCount == 0) return;
        foreach (var e in Pending)
            if (!e.Cancelled && ReferenceEquals(e.Target, target)) Drop(e);
    }

    public static bool IsPending(MonoBehaviour target, string method)
    {
        if (target.InvokeCount == 0) return false;
        foreach (var e in Pending)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && e.Method == method) return true;
        return false;
    }

    /// <summary>Calls what is due; while the world is suspended only the persistent scene's, the others' due times carried forward.</summary>
    public static void Tick(bool suspended)
    {
        if (Pending.Count == 0) return;
        // Calls scheduled by an invoked method land past this count and wait for the next Tick,
        // even with zero delay.
        var count = Pending.Count;
        for (var i = 0; i < count; i++)
        {
            var e = Pending[i];
            if (e.Cancelled) continue;
            if (suspended && !e.Target.IsDestroyed && !ReferenceEquals(e.Target.gameObject.Scene, SceneManager.Persistent))
            {
                // Moving the due time by the frame's step keeps the remaining delay unchanged.
                e.Due += Time.deltaTime;
                continue;
            }
            // The small tolerance absorbs rounding: a call due at 2.0 runs at 1.999995.
            if (Time.timeAsDouble + 1e-5 < e.Due) continue;
            if (e.Target.IsDestroyed)
            {
                Drop(e);
                continue;
            }
            // Dropped before the call, so the method sees itself as no longer pending and may
            // schedule itself again.
            Drop(e);
            CallbackScope.Enter();
            try
            {
                e.Info!.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw; the inner exception is the one worth
                // reporting.
                Lifecycle.Report(ex.InnerException ?? ex, e.Target);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
        Pending.RemoveAll(static e => e.Cancelled);
    }

    public static void Reset() => Pending.Clear();

    /// <summary>
    /// Callers check Cancelled first, since a second drop would lower InvokeCount twice.
    /// </summary>
    static void Drop(Entry e)
    {
        e.Cancelled = true;
        e.Target.InvokeCount--;
    }

    static MethodInfo? Resolve(Type type, string method)
    {
        if (Methods.TryGetValue((type, method), out var info)) return info;
        // Matches only a method without parameters; a private one declared in a base class is not
        // found.
        info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        Methods[(type, method)] = info;
        return info;
    }
}
