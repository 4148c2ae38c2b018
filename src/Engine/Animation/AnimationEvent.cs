namespace FeralCity.Engine;

/// <summary>A call placed in a clip: at <see cref="time"/> seconds, the public parameterless operation <see cref="functionName"/>.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; }

    public string functionName { get; }
}
