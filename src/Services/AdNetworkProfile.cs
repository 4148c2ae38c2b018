namespace FeralCity.Services;

/// <summary>
/// How the simulated networks behave: how often a load fills, how long loads take (seconds of real time),
/// how often a show fails, how long full-screen ads play, and whether shown ads close by themselves.
/// </summary>
public sealed record AdNetworkProfile(
    string Name,
    double FillRate,
    double MinLatency,
    double MaxLatency,
    double ShowFailureRate,
    double InterstitialSeconds,
    double RewardedSeconds,
    bool ClosesItself)
{
    /// <summary>Most loads fill after a short delay; the viewer closes shown ads.</summary>
    public static AdNetworkProfile Default { get; } = new("default", 0.9, 0.5, 2.0, 0.0, 5.0, 15.0, false);

    /// <summary>Every load fails with a no-fill error after a short delay.</summary>
    public static AdNetworkProfile None { get; } = new("none", 0.0, 0.5, 1.5, 0.0, 5.0, 15.0, false);

    /// <summary>Random failures of loads and shows, random delays (seeded).</summary>
    public static AdNetworkProfile Flaky { get; } = new("flaky", 0.5, 0.2, 8.0, 0.15, 5.0, 15.0, false);

    /// <summary>For automation: loads fill at once; shown ads close themselves, rewarded ones after completing.</summary>
    public static AdNetworkProfile Instant { get; } = new("instant", 1.0, 0.0, 0.0, 0.0, 0.0, 0.0, true);

    /// <summary>The profile of a <c>--ads</c> name: default, none, flaky or instant.</summary>
    public static bool TryGet(string name, out AdNetworkProfile profile)
    {
        profile = name.ToLowerInvariant() switch
        {
            "default" => Default,
            "none" => None,
            "flaky" => Flaky,
            "instant" => Instant,
            _ => null!,
        };
        return profile is not null;
    }

    internal double FullScreenSeconds(AdKind kind) => kind == AdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;

    internal double Latency(System.Random random) => MinLatency + (MaxLatency - MinLatency) * random.NextDouble();

    internal bool Fills(System.Random random) => FillRate >= 1.0 || (FillRate > 0.0 && random.NextDouble() < FillRate);

    internal bool FailsToShow(System.Random random) => ShowFailureRate > 0.0 && random.NextDouble() < ShowFailureRate;
}
