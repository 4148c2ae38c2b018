using FeralCity.Services;

namespace FeralCity.Testing;

/// <summary>Ad-network behaviours the tests play against.</summary>
public static class AdProfiles
{
    /// <summary>Loads fill at once, nothing closes by itself: the viewer (the test) closes shown ads.</summary>
    public static AdNetworkProfile Manual { get; } = new("manual", 1.0, 0.0, 0.0, 0.0, 5.0, 15.0, false);
}
