using System;

namespace FeralCity.Services;

/// <summary>
/// The back end of the simulated networks: decides, by each network's profile and one seeded random stream,
/// whether a load fills, when its answer comes and whether a show fails.
/// </summary>
internal static class HouseAdServer
{
    static readonly AdNetworkProfile[] Profiles = [AdNetworkProfile.Default, AdNetworkProfile.Default, AdNetworkProfile.Default];
    static System.Random _random = new(0);

    public static AdNetworkProfile ProfileOf(AdNetwork network) => Profiles[(int)network];

    public static void Use(AdNetwork network, AdNetworkProfile profile) => Profiles[(int)network] = profile;

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>Answers a load later, on the ad clock: true when it filled.</summary>
    public static void Load(AdNetwork network, Action<bool> answer)
    {
        var profile = ProfileOf(network);
        var filled = profile.Fills(_random);
        AdClock.Schedule(profile.Latency(_random), () => answer(filled));
    }

    /// <summary>Calls back after the network's usual delay, for start-up work such as initialisation.</summary>
    public static void After(AdNetwork network, Action action) => AdClock.Schedule(ProfileOf(network).Latency(_random), action);

    public static bool ShowFails(AdNetwork network) => ProfileOf(network).FailsToShow(_random);

    /// <summary>A full-screen ad entry for the display, playing as long as the network's profile says.</summary>
    public static ShownAd FullScreen(AdNetwork network, AdKind kind, IShownAdOwner owner)
    {
        var profile = ProfileOf(network);
        return new ShownAd(network, kind, AdScreenPosition.TopCenter, profile.FullScreenSeconds(kind), profile.ClosesItself, owner);
    }

    public static ShownAd Banner(AdNetwork network, AdScreenPosition position, IShownAdOwner owner) =>
        new(network, AdKind.Banner, position, 0d, false, owner);
}
