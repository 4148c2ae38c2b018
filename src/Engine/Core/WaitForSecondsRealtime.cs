namespace FeralCity.Engine;

/// <summary>Waits in real (unscaled) time: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
