using System.Collections;

namespace FeralCity.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(IEnumerator body, MonoBehaviour? owner, Scene? ownerScene)
    {
        Body = body;
        Owner = owner;
        OwnerScene = ownerScene;
    }

    internal IEnumerator Body { get; }

    internal MonoBehaviour? Owner { get; private set; }

    internal Scene? OwnerScene { get; private set; }

    /// <summary>In the scheduler's list; a sequence's handle is reused only after it has left it.</summary>
    internal bool Scheduled { get; set; }

    internal RoutineWait Wait { get; set; }

    internal double Until { get; set; }

    internal Coroutine? AwaitedRoutine { get; set; }

    internal CustomYieldInstruction? AwaitedInstruction { get; set; }

    internal int LastStepFrame { get; set; }

    public bool isDone { get; internal set; }

    /// <summary>Ready for another run of the same sequence body.</summary>
    internal void Restart(MonoBehaviour? owner, Scene? ownerScene)
    {
        Owner = owner;
        OwnerScene = ownerScene;
        Wait = RoutineWait.NextFrame;
        Until = 0;
        AwaitedRoutine = null;
        AwaitedInstruction = null;
        isDone = false;
    }
}
