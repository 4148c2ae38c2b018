/*
 * Gathers object, engine and heap figures into one value, whose record equality LeakWatch uses,
 * with the heap zeroed, to tell whether two loads hold the same counts.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Acceptance.Tests.Soak;

/// <summary>What the world holds at one moment: the figures that grow when something outlives its scene.</summary>
internal readonly record struct WorldSample(int Objects, int Behaviours, int Routines, int DelayedCalls, int Tweens, int Bodies, long HeapBytes)
{
    public static WorldSample Take()
    {
        var objects = 0;
        foreach (var scene in SceneManager.RunningScenes())
            foreach (var root in scene.GetRootGameObjects())
                objects += CountTree(root.transform);
        var counts = Runtime.Counts();
        var bodies = Runtime.HasService<PhysicsWorld>() ? Runtime.Service<PhysicsWorld>().BodyCount : 0;
        // Forcing a full collection before the heap is read keeps garbage not yet collected from
        // looking like growth.
        return new WorldSample(objects, counts.LiveBehaviours, counts.Routines, counts.DelayedCalls, Tween.ActiveCount, bodies,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>
    /// Counts the node itself plus its subtree, so a root with two childless children gives 3.
    /// </summary>
    static int CountTree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.childCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    /// <summary>
    /// The heap is cut to whole KiB: 1535 bytes prints as 1.
    /// </summary>
    public override string ToString() =>
        $"{Objects} objects, {Behaviours} behaviours, {Routines} routines, {DelayedCalls} delayed calls, {Tweens} tweens, {Bodies} bodies, {HeapBytes / 1024} KiB heap";
}
