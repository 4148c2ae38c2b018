using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Runs one frame in the order the game relies on: input and posted work, Start, fixed physics steps
/// (FixedUpdate, simulation, contacts), Update, routines and delayed calls, tweens and animators,
/// LateUpdate and the camera brain; the host then draws, and <see cref="EndFrame"/> removes destroyed objects.
/// </summary>
public static class Runtime
{
    sealed class StageSystem
    {
        public required int Order;
        public required Action Tick;
        public required bool WhileSuspended;
    }

    // A slow frame may owe many steps; past this the simulation falls behind rather than spiralling.
    const int MaxFixedStepsPerFrame = 40;

    static readonly List<StageSystem>[] Stages = NewStages();
    static readonly List<IRuntimeService> Services = new();
    static bool _frameSuspended;
    static int _runningStage = -1;
    static int _runningIndex;

    /// <summary>Bumped by <see cref="Reset"/>; services created for an older generation are replaced on next use.</summary>
    public static int Generation { get; private set; }

    /// <summary>
    /// Raised at the end of every <see cref="Reset"/>, once the new world is empty, so that statics belonging to one
    /// world (a game's chosen mode, its single instances) go back to their launch values. A scene load never raises
    /// it. Subscribers stay subscribed across resets.
    /// </summary>
    public static event Action? worldReset;

    /// <summary>
    /// Set by the platform while something of its own covers the whole window (a full-screen ad), as a phone suspends
    /// the game under it. The world then stands still: no scene loads, nothing starts, no physics step, Update,
    /// LateUpdate, animator, tween or particle runs, and the world's waits on game time move on with the clock so that
    /// none ends early or late. Input, posted work, sound and whatever lives in the persistent scene (behaviours,
    /// routines, delayed calls) go on. It never touches the time scale. A new world starts
    /// unsuspended (<see cref="Reset"/>).
    /// </summary>
    public static bool worldSuspended { get; set; }

    /// <summary>Physics steps taken in the last frame.</summary>
    public static int LastFrameFixedSteps { get; private set; }

    /// <summary>Registers an engine system at a point of the frame; lower order runs first.</summary>
    public static void AddSystem(SystemPlace place, Action tick)
    {
        var (stage, order, whileSuspended) = place;
        var list = Stages[(int)stage];
        var entry = new StageSystem { Order = order, Tick = tick, WhileSuspended = whileSuspended };
        var at = list.FindIndex(s => s.Order > order);
        if (at < 0) list.Add(entry);
        else list.Insert(at, entry);
        // A system added while its stage runs (a service made on first use) must not shift the walk back onto the
        // system that is running: that one would run twice in the frame.
        if (_runningStage == (int)stage && at >= 0 && at <= _runningIndex) _runningIndex++;
    }

    /// <summary>A whole frame without drawing: headless play and tests.</summary>
    public static void Step(float unscaledDeltaTime)
    {
        Simulate(unscaledDeltaTime);
        EndFrame();
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public static void Simulate(float unscaledDeltaTime)
    {
        Time.BeginFrame(unscaledDeltaTime);
        Input.Sample();
        RunStage(FrameStage.Input);
        MainThread.RunPending();
        _frameSuspended = worldSuspended;
        if (_frameSuspended)
        {
            SimulateSuspended();
            return;
        }
        SceneManager.ProcessLoading();
        Lifecycle.RunStarts();

        var steps = 0;
        while (Time.FixedLag + 1e-6 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdates.Run();
                RunStage(FrameStage.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) Time.DropFixedLag();
        LastFrameFixedSteps = steps;

        Lifecycle.Updates.Run();
        Routines.Tick(suspended: false);
        DelayedCalls.Tick(suspended: false);
        RunStage(FrameStage.AfterRoutines);
        Lifecycle.LateUpdates.Run();
        RunStage(FrameStage.AfterLateUpdate);
    }

    static void SimulateSuspended()
    {
        Time.DropFixedLag();
        LastFrameFixedSteps = 0;
        var persistent = SceneManager.Persistent;
        Lifecycle.Updates.Run(persistent);
        Routines.Tick(suspended: true);
        DelayedCalls.Tick(suspended: true);
        RunStage(FrameStage.AfterRoutines, suspended: true);
        Lifecycle.LateUpdates.Run(persistent);
        RunStage(FrameStage.AfterLateUpdate, suspended: true);
    }

    /// <summary>After the host has drawn: objects destroyed this frame are removed.</summary>
    public static void EndFrame() => Destruction.Flush(_frameSuspended);

    /// <summary>Services that live once per world (physics, tweens, the camera brain) are created through here.</summary>
    public static T Service<T>() where T : class, IRuntimeService, new()
    {
        if (ServiceSlot<T>.Value is { } existing && ServiceSlot<T>.Generation == Generation) return existing;
        var created = new T();
        ServiceSlot<T>.Value = created;
        ServiceSlot<T>.Generation = Generation;
        Services.Add(created);
        created.Attach();
        return created;
    }

    /// <summary>Whether a service exists for the current world, without creating it.</summary>
    public static bool HasService<T>() where T : class, IRuntimeService, new() =>
        ServiceSlot<T>.Value is not null && ServiceSlot<T>.Generation == Generation;

    /// <summary>Forgets the whole world: scenes, objects, routines, time, systems and services. Tests start here.</summary>
    public static void Reset()
    {
        Generation++;
        // Services may hold unmanaged memory (the physics engine's body store); release it with the world.
        foreach (var service in Services) (service as IDisposable)?.Dispose();
        Services.Clear();
        foreach (var list in Stages) list.Clear();
        SceneManager.Reset();
        Lifecycle.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        Destruction.Reset();
        Time.Reset();
        MainThread.Reset();
        CallbackScope.Reset();
        Input.Reset();
        Resources.Reset();
        RenderRegistry.Reset();
        RenderSettings.Reset();
        RenderStatistics.Reset();
        Application.ResetQuit();
        Random.InitState(Environment.TickCount);
        LastFrameFixedSteps = 0;
        _frameSuspended = false;
        worldSuspended = false;
        worldReset?.Invoke();
    }

    /// <summary>Counts of live engine bookkeeping, for leak checks.</summary>
    public static RuntimeCounts Counts() => new(Lifecycle.LiveBehaviourCount, Routines.Count, DelayedCalls.Count, Destruction.PendingCount);

    static void RunStage(FrameStage stage, bool suspended = false)
    {
        var list = Stages[(int)stage];
        var outerStage = _runningStage;
        var outerIndex = _runningIndex;
        _runningStage = (int)stage;
        try
        {
            for (_runningIndex = 0; _runningIndex < list.Count; _runningIndex++)
            {
                var system = list[_runningIndex];
                if (suspended && !system.WhileSuspended) continue;
                try
                {
                    system.Tick();
                }
                catch (Exception e)
                {
                    Lifecycle.Report(e, null);
                }
            }
        }
        finally
        {
            _runningStage = outerStage;
            _runningIndex = outerIndex;
        }
    }

    static List<StageSystem>[] NewStages()
    {
        var stages = new List<StageSystem>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < stages.Length; i++) stages[i] = new List<StageSystem>();
        return stages;
    }

    static class ServiceSlot<T>
    {
        public static T? Value;
        public static int Generation;
    }
}
