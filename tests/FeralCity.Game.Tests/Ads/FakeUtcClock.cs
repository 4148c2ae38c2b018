namespace FeralCity.Game.Tests.Ads;

/// <summary>A UTC clock the test moves by hand.</summary>
public sealed class FakeUtcClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
