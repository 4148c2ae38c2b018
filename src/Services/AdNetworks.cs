using System;
using FeralCity.Services.AdMob;
using FeralCity.Services.AppLovin;
using FeralCity.Services.UnityAds;

namespace FeralCity.Services;

/// <summary>
/// The host's handle on the three simulated networks: which profile they follow (<c>--ads</c>), the clock they run
/// on, and a reset for tests. The host calls <see cref="Advance"/> once a frame with the real seconds that passed.
/// </summary>
public static class AdNetworks
{
    static readonly AdNetwork[] All = [AdNetwork.AdMob, AdNetwork.AppLovin, AdNetwork.UnityAds];

    /// <summary>Puts every network on one profile.</summary>
    public static void Use(AdNetworkProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        foreach (var network in All) HouseAdServer.Use(network, profile);
    }

    /// <summary>Puts one network on its own profile.</summary>
    public static void Use(AdNetwork network, AdNetworkProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        HouseAdServer.Use(network, profile);
    }

    public static AdNetworkProfile ProfileOf(AdNetwork network) => HouseAdServer.ProfileOf(network);

    /// <summary>Seeds the draws of fills, delays and show failures.</summary>
    public static void Seed(int seed) => HouseAdServer.Seed(seed);

    /// <summary>Seconds of the networks' clock so far.</summary>
    public static double Now => AdClock.Now;

    /// <summary>Lets real seconds pass for the networks: answers due loads and plays the shown ads on.</summary>
    public static void Advance(double realSeconds)
    {
        var seconds = double.IsFinite(realSeconds) && realSeconds > 0d ? realSeconds : 0d;
        AdClock.Advance(seconds);
        AdDisplay.Play(seconds);
    }

    /// <summary>Waits until events raised on worker threads have been handled; false when the timeout passed first.</summary>
    public static bool WaitForWorkerEvents(TimeSpan timeout) => AdMobEvents.WaitUntilIdle(timeout);

    /// <summary>Forgets every network's state, listeners, pending answers and shown ads, and starts over with the profile.</summary>
    public static void Reset(AdNetworkProfile profile, int seed)
    {
        AdMobEvents.Reset();
        AdClock.Reset();
        AdDisplay.Reset();
        MobileAds.Reset();
        MaxSdk.Reset();
        Advertisement.Reset();
        Use(profile);
        Seed(seed);
    }
}
