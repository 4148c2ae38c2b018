/*
 * Takes behaviours from going live to receiving frame callbacks. OnBehaviourLive queues one that
 * has not started; RunStarts runs its Start and then joins it to the update lists its Callbacks
 * flags name, while an already started one joins directly. OnBehaviourDead takes it off those
 * lists. Start and the moments passed to Guard run inside a CallbackScope, and what they throw
 * goes to Report.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Start queue and per-frame lists of live behaviours; also the one place a component's exception is reported.</summary>
internal static class Lifecycle
{
    static readonly List<MonoBehaviour> StartQueue = new(64);
    internal static readonly BehaviourList FixedUpdates = new(LifecycleMoments.FixedUpdate);
    internal static readonly BehaviourList Updates = new(LifecycleMoments.Update);
    internal static readonly BehaviourList LateUpdates = new(LifecycleMoments.LateUpdate);

    /// <summary>
    /// A behaviour counts once per list it is in, and not at all while it waits for Start.
    /// </summary>
    public static int LiveBehaviourCount => Updates.Count + FixedUpdates.Count + LateUpdates.Count;

    public static void OnBehaviourLive(MonoBehaviour b)
    {
        if (!b.StartDone)
        {
            if (b.StartQueued) return;
            b.StartQueued = true;
            StartQueue.Add(b);
            return;
        }
        Join(b);
    }

    public static void OnBehaviourDead(MonoBehaviour b)
    {
        FixedUpdates.Remove(b);
        Updates.Remove(b);
        LateUpdates.Remove(b);
    }

    /// <summary>Runs Start for every live behaviour that has not started, including ones created by other Starts.</summary>
    public static void RunStarts()
    {
        // Count is read again on each pass, so behaviours queued by a running Start are reached
        // too.
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            // Cleared before the checks, so a behaviour skipped here because it is no longer live
            // can queue again when it next goes live.
            b.StartQueued = false;
            if (!b.IsLive || b.StartDone || b.IsDestroyed) continue;
            // Set before the call, so a Start that throws is not run again; the behaviour still
            // joins its lists below.
            b.StartDone = true;
            CallbackScope.Enter();
            try
            {
                b.RunStart();
            }
            catch (Exception e)
            {
                Report(e, b);
            }
            finally
            {
                CallbackScope.Exit();
            }
            // Start may have disabled or destroyed its own behaviour, hence the second check.
            if (b.IsLive && !b.IsDestroyed) Join(b);
        }
        StartQueue.Clear();
    }

    public static void Reset()
    {
        StartQueue.Clear();
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
    }

    public static void Guard(Component c, Action<Component> moment)
    {
        CallbackScope.Enter();
        try
        {
            moment(c);
        }
        catch (Exception e)
        {
            Report(e, c);
        }
        finally
        {
            CallbackScope.Exit();
        }
    }

    /// <summary>An exception escaping a component is logged and the frame goes on, as players expect of a game.</summary>
    public static void Report(Exception e, Object? context)
    {
        var where = context is null ? "" : $" ({context.GetType().Name} on {context.name})";
        Debug.LogError($"{e.GetType().Name}: {e.Message}{where}\n{e.StackTrace}");
    }

    static void Join(MonoBehaviour b)
    {
        var flags = b.Callbacks;
        if (flags.Has(LifecycleMoments.FixedUpdate)) FixedUpdates.Add(b);
        if (flags.Has(LifecycleMoments.Update)) Updates.Add(b);
        if (flags.Has(LifecycleMoments.LateUpdate)) LateUpdates.Add(b);
    }
}
