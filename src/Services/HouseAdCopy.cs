namespace FeralCity.Services;

/// <summary>
/// What the house ads promote: other games of an invented studio, never the game showing them. Each network
/// and kind always shows the same one, so a player sees the networks apart.
/// </summary>
internal static class HouseAdCopy
{
    static readonly HouseAdGame Harbor = new("SKY HARBOR", "Build a port in the clouds", "Trade, sail and grow a floating town");
    static readonly HouseAdGame Burrow = new("BURROW BUDDIES", "A cosy farm of rescued critters", "Feed, brush and name every one of them");
    static readonly HouseAdGame Drift = new("NEON DRIFT", "Race the midnight streets", "Tune your car and slide past the rivals");
    static readonly HouseAdGame Pantry = new("PUZZLE PANTRY", "Match the jars, clear the shelves", "Hundreds of tasty puzzles, one tap each");
    static readonly HouseAdGame Tides = new("TIDE KEEPERS", "Guard the lighthouse till dawn", "Steer the beam and bring the boats home");

    public static HouseAdGame For(AdNetwork network, AdKind kind) => (network, kind) switch
    {
        (AdNetwork.AdMob, AdKind.Banner) => Harbor,
        (AdNetwork.AppLovin, AdKind.Banner) => Drift,
        (_, AdKind.Banner) => Pantry,
        (_, AdKind.AppOpen) => Tides,
        (_, AdKind.Rewarded) => Burrow,
        (AdNetwork.AdMob, _) => Drift,
        (AdNetwork.AppLovin, _) => Harbor,
        _ => Pantry,
    };
}
