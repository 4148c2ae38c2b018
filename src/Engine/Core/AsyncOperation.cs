using System;

namespace FeralCity.Engine;

/// <summary>A scene load in progress: 0..0.9 while building, 1 once the scene is active.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the old scene keeps running.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
