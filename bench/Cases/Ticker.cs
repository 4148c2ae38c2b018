using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>Counts its own Update and FixedUpdate calls, so the work cannot be optimised away.</summary>
public sealed class Ticker : MonoBehaviour
{
    public int updates;
    public int fixedUpdates;

    protected override void Update() => updates++;

    protected override void FixedUpdate() => fixedUpdates++;
}
