namespace FeralCity.Engine;

/// <summary>Waits in scaled game time: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
