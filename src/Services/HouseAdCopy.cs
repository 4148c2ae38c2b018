namespace FeralCity.Services;

/// <summary>The lines of copy the house ads carry, one per network and kind.</summary>
internal static class HouseAdCopy
{
    public static string For(AdNetwork network, AdKind kind) => (network, kind) switch
    {
        (_, AdKind.Banner) => "Feral City: the wild is back in town",
        (AdNetwork.AdMob, AdKind.AppOpen) => "Welcome back to Feral City!",
        (_, AdKind.Rewarded) => "Watch to the end for your reward",
        (AdNetwork.AdMob, _) => "New animals are waiting in the city",
        (AdNetwork.AppLovin, _) => "Smash the whole block in story mode",
        _ => "Fifteen levels of urban chaos",
    };
}
