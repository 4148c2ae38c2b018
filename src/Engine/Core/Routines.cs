/*
 * Keeps the running coroutines in one shared list and moves each body forward one MoveNext at a
 * time. Start lists a routine and runs its first step at once; Tick later steps those whose wait
 * is over. StepOnce turns the yielded value into the wait that IsReady tests. Finish only marks a
 * routine done and lowers its owners' counts, so game code may stop routines while the list is
 * being walked; the entry leaves at the end of the next Tick.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// The routine scheduler. Routines resume once per frame after Update; scaled waits follow game time,
/// real-time waits follow the unscaled clock. A routine never steps twice in one frame.
/// </summary>
internal static class Routines
{
    // Guards against float drift in summed frame times, so a 2 s wait at 60 fps resumes on frame 120.
    const double Tolerance = 1e-5;

    static readonly List<Coroutine> Active = new(64);

    public static int Count => Active.Count;

    public static Coroutine Start(IEnumerator body, MonoBehaviour? owner, Scene? scene)
    {
        ArgumentNullException.ThrowIfNull(body);
        var sequence = body as Sequence;
        var routine = sequence is not null ? sequence.Bind(owner, scene) : new Coroutine(body, owner, scene);
        if (owner is not null)
        {
            if (!owner.isActiveAndEnabled)
            {
                Debug.LogWarning($"Routine not started: {owner.GetType().Name} on {owner.name} is inactive");
                routine.isDone = true;
                // It never entered Active, so RemoveEnded would not hand it back to its pool.
                sequence?.Release();
                return routine;
            }
            owner.RoutineCount++;
        }
        if (scene is not null) scene.RoutineCount++;
        routine.Scheduled = true;
        Active.Add(routine);
        // Code before the first yield runs inside this call, after listing and counting, so a body
        // can already stop itself or everything its owner runs.
        StepOnce(routine);
        return routine;
    }

    public static void Stop(Coroutine routine)
    {
        // A second Finish would lower the owners' counts twice.
        if (routine.isDone) return;
        Finish(routine);
    }

    public static void StopAllOwnedBy(MonoBehaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        for (var i = 0; i < Active.Count; i++)
            if (!Active[i].isDone && ReferenceEquals(Active[i].Owner, owner)) Finish(Active[i]);
    }

    public static void StopAllOwnedBy(Scene scene)
    {
        if (scene.RoutineCount == 0) return;
        for (var i = 0; i < Active.Count; i++)
            if (!Active[i].isDone && ReferenceEquals(Active[i].OwnerScene, scene)) Finish(Active[i]);
    }

    /// <summary>
    /// Resumes the routines that are ready. While the world is suspended only the persistent scene's do; the others
    /// stay where they are, their waits on game time carried forward by the frame so they end as late as the world stood still.
    /// </summary>
    public static void Tick(bool suspended)
    {
        // Routines started during the walk land past this count; Start has already given them this
        // frame's step.
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.isDone) continue;
            if (suspended && !IsPersistent(r))
            {
                // With Until at 10.0 and a 0.016 s frame, the wait now ends at 10.016.
                if (r.Wait == RoutineWait.ScaledTime) r.Until += Time.deltaTime;
                continue;
            }
            if (IsReady(r)) StepOnce(r);
        }
        RemoveEnded();
    }

    static bool IsPersistent(Coroutine r) =>
        ReferenceEquals(r.Owner is { } owner ? owner.gameObject.Scene : r.OwnerScene, SceneManager.Persistent);

    public static void Reset() => Active.Clear();

    static void RemoveEnded()
    {
        // Compacts in place and keeps the order: of A, B (done), C, C moves to index 1 and one
        // tail entry is cut.
        var kept = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            var r = Active[i];
            if (!r.isDone)
            {
                Active[kept++] = r;
                continue;
            }
            r.Scheduled = false;
            if (r.Body is Sequence sequence) sequence.Release();
        }
        Active.RemoveRange(kept, Active.Count - kept);
    }

    static bool IsReady(Coroutine r)
    {
        // A routine started in this frame's Update has had its step, so even a zero-second wait
        // lasts until the next frame.
        if (r.LastStepFrame == Time.frameCount) return false;
        return r.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.ScaledTime => Time.timeAsDouble + Tolerance >= r.Until,
            RoutineWait.RealTime => Time.realtimeAsDouble + Tolerance >= r.Until,
            RoutineWait.Routine => r.AwaitedRoutine!.isDone,
            _ => !r.AwaitedInstruction!.keepWaiting,
        };
    }

    static void StepOnce(Coroutine r)
    {
        r.LastStepFrame = Time.frameCount;
        bool moved;
        // Prefs changed by the body are held back while this scope is open.
        CallbackScope.Enter();
        try
        {
            moved = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A body that throws ends like one that ran out, and the other routines go on.
            Lifecycle.Report(e, r.Owner);
            moved = false;
        }
        finally
        {
            CallbackScope.Exit();
        }
        // The body may have stopped its own routine during MoveNext, and Finish has then already
        // run.
        if (r.isDone) return;
        if (!moved)
        {
            Finish(r);
            return;
        }
        r.AwaitedRoutine = null;
        r.AwaitedInstruction = null;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.ScaledTime;
                r.Until = Time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealTime;
                r.Until = Time.realtimeAsDouble + w.seconds;
                break;
            case Coroutine c:
                r.Wait = RoutineWait.Routine;
                r.AwaitedRoutine = c;
                break;
            case IEnumerator nested:
                r.Wait = RoutineWait.Routine;
                // The nested body takes its first step here and shares the owner and scene, so
                // stopping the parent stops it too.
                r.AwaitedRoutine = Start(nested, r.Owner, r.OwnerScene);
                break;
            case CustomYieldInstruction custom:
                r.Wait = RoutineWait.Custom;
                r.AwaitedInstruction = custom;
                break;
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    static void Finish(Coroutine r)
    {
        r.isDone = true;
        if (r.Owner is not null) r.Owner.RoutineCount--;
        if (r.OwnerScene is not null) r.OwnerScene.RoutineCount--;
        // An awaited routine with a different owner keeps running.
        if (r.AwaitedRoutine is { isDone: false } child && ReferenceEquals(child.Owner, r.Owner)) Finish(child);
    }
}
