namespace FeralCity.Engine;

/// <summary>A wait that the routine scheduler polls once per frame until <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
