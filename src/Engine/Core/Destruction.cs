/*
 * Schedule sorts requests into those for the end of the frame and those with a delay. Flush moves
 * delayed ones that are due into the first list, then empties it in batches through DestroyNow,
 * which picks the teardown by the object's type. Destroying an object takes its whole subtree with
 * it. IsDestroyed marks finished objects, so repeated requests for one do nothing.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Destroy requests: removed at the end of the frame, or once their delay of game time has passed.</summary>
internal static class Destruction
{
    readonly struct Timed
    {
        public readonly Object Target;
        public readonly double Due;

        public Timed(Object target, double due)
        {
            Target = target;
            Due = due;
        }
    }

    // Made with room and with the class, so the first enemy a session destroys grows no list and fills no lambda cache.
    static readonly List<Object> EndOfFrame = new(64);
    static readonly List<Timed> Delayed = new(64);
    /// <summary>
    /// Holds the batch being destroyed, leaving EndOfFrame free to take requests made by teardown
    /// code.
    /// </summary>
    static readonly List<Object> Working = new(64);
    static readonly Action<Component> EngineDestroy = static x => x.EngineDestroy();

    public static int PendingCount => EndOfFrame.Count + Delayed.Count;

    public static void Schedule(Object obj, float delay)
    {
        // The same object may be queued here more than once; DestroyNow ignores the later
        // requests.
        if (delay > 0f) Delayed.Add(new Timed(obj, Time.timeAsDouble + delay));
        else if (!EndOfFrame.Contains(obj)) EndOfFrame.Add(obj);
    }

    /// <summary>Runs at the end of every frame, after the host has drawn it. A suspended frame carries the delays forward instead.</summary>
    public static void Flush(bool suspended = false)
    {
        // Walked backwards so that RemoveAt shifts only entries already visited.
        for (var i = Delayed.Count - 1; i >= 0; i--)
        {
            if (suspended)
            {
                // A request with 2 seconds left still has 2 seconds left after a suspended frame;
                // undelayed requests are carried out regardless.
                Delayed[i] = new Timed(Delayed[i].Target, Delayed[i].Due + Time.deltaTime);
                continue;
            }
            if (Delayed[i].Due > Time.timeAsDouble + 1e-5) continue;
            EndOfFrame.Add(Delayed[i].Target);
            Delayed.RemoveAt(i);
        }
        // Repeats until teardown asks for nothing more, so undelayed requests made during it
        // finish in this same flush.
        while (EndOfFrame.Count > 0)
        {
            Working.AddRange(EndOfFrame);
            EndOfFrame.Clear();
            for (var i = 0; i < Working.Count; i++) DestroyNow(Working[i]);
            Working.Clear();
        }
    }

    public static void DestroyNow(Object obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Refused with an error, leaving the transform and its object intact.
            case Transform t:
                Debug.LogError($"Destroying the transform of {t.name} is not allowed; destroy its object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        // Deactivation comes first, while no object or component in the subtree is marked
        // destroyed yet.
        if (go.activeInHierarchy) Activation.Deactivate(go);
        Release(go);
        go.transform.Detach();
    }

    /// <summary>
    /// Works depth first: children go before their parent, and components from last to first. Only
    /// the top object is detached afterwards, by DestroyObject.
    /// </summary>
    static void Release(GameObject go)
    {
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--) Release(t.GetChild(i).gameObject);
        for (var c = go.Components.Count - 1; c >= 0; c--)
        {
            var component = go.Components[c];
            // A component that never awoke gets no destroy notification. The mark follows the
            // call, so the handler still sees its component as not destroyed.
            if (component.AwakeDone) Lifecycle.Guard(component, EngineDestroy);
            component.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsLive) Activation.DisableComponent(c);
        if (c.AwakeDone) Lifecycle.Guard(c, EngineDestroy);
        c.IsDestroyed = true;
        // Removed last, so the disable and destroy steps run while the object still lists the
        // component.
        c.gameObject.RemoveComponent(c);
    }

    public static void Reset()
    {
        EndOfFrame.Clear();
        Delayed.Clear();
        Working.Clear();
    }
}
