/*
 * Works out whether an object should be active and, on a change, carries it down the hierarchy.
 * Refresh compares the wanted state with activeInHierarchy and calls Activate or Deactivate only
 * when they differ. Activate marks the whole subtree before any callback runs, then wakes
 * components parent first; Deactivate clears each object's flag, disables its live components and
 * then descends. IsLive on a component pairs every enable with one disable, and AwakeDone keeps
 * awake to a single run.
 */
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Turns changes of active flags, parents and scene state into Awake / OnEnable / OnDisable, hierarchy-wide:
/// every object of a newly activated hierarchy is marked active first, then each is woken in order.
/// </summary>
internal static class Activation
{
    /// <summary>
    /// Spare lists for Activate. A stack is needed because an awake callback can activate another
    /// hierarchy while the outer list is still being walked.
    /// </summary>
    static readonly Stack<List<GameObject>> Pool = new();

    public static bool ShouldBeActive(GameObject go)
    {
        if (go.IsDestroyed || go.isTemplate || !go.activeSelf) return false;
        var parent = go.transform.parent;
        // A root follows its scene, so it stays inactive until the scene is running; a child
        // follows its parent's effective state.
        return parent is null ? go.Scene.State == SceneState.Running : parent.gameObject.activeInHierarchy;
    }

    public static void Refresh(GameObject go)
    {
        var want = ShouldBeActive(go);
        if (want == go.activeInHierarchy) return;
        if (want) Activate(go);
        else Deactivate(go);
    }

    static void Activate(GameObject root)
    {
        var woken = Pool.Count > 0 ? Pool.Pop() : new List<GameObject>(16);
        Mark(root, woken);
        for (var i = 0; i < woken.Count; i++)
        {
            var go = woken[i];
            go.AwakeDone = true;
            // Both conditions are read again on each turn: a callback may add components, which
            // are then woken too, or deactivate this object, which ends its waking.
            for (var c = 0; c < go.Components.Count && go.activeInHierarchy; c++) WakeComponent(go.Components[c]);
        }
        woken.Clear();
        Pool.Push(woken);
    }

    static void Mark(GameObject go, List<GameObject> woken)
    {
        go.activeInHierarchy = true;
        woken.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf && !child.isTemplate && !child.IsDestroyed) Mark(child, woken);
        }
    }

    public static void Deactivate(GameObject go)
    {
        // Cleared before the callbacks, so code running in them already sees the object as
        // inactive.
        go.activeInHierarchy = false;
        for (var c = 0; c < go.Components.Count; c++)
        {
            var component = go.Components[c];
            if (component.IsLive) Disable(component);
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeInHierarchy) Deactivate(child);
        }
    }

    /// <summary>Awake once, then enable if the component is switched on, as long as its object stays active.</summary>
    public static void WakeComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.AwakeDone)
        {
            // Set before the call, so that a callback leading back here does not run awake twice.
            component.AwakeDone = true;
            Lifecycle.Guard(component, static c => c.EngineAwake());
        }
        // Checked after awake because that callback may have disabled, deactivated, destroyed or
        // already enabled the component.
        if (component.gameObject.activeInHierarchy && component.IsEnabledSelf && !component.IsLive && !component.IsDestroyed)
            Enable(component);
    }

    public static void EnableComponent(Component component)
    {
        if (!component.AwakeDone) WakeComponent(component);
        else if (!component.IsLive) Enable(component);
    }

    public static void DisableComponent(Component component)
    {
        if (component.IsLive) Disable(component);
    }

    static void Enable(Component component)
    {
        // Set first, so a component that switches itself off inside its enable callback is seen as
        // live and gets its disable.
        component.IsLive = true;
        Lifecycle.Guard(component, static c => c.EngineEnable());
    }

    static void Disable(Component component)
    {
        component.IsLive = false;
        Lifecycle.Guard(component, static c => c.EngineDisable());
    }
}
