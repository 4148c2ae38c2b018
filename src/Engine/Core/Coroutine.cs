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

    internal MonoBehaviour? Owner { get; }

    internal Scene? OwnerScene { get; }

    internal RoutineWait Wait { get; set; }

    internal double Until { get; set; }

    internal Coroutine? AwaitedRoutine { get; set; }

    internal CustomYieldInstruction? AwaitedInstruction { get; set; }

    internal int LastStepFrame { get; set; }

    public bool isDone { get; internal set; }
}
