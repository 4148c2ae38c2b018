using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Services.AdMob;

/// <summary>The AdMob SDK's global entry points: start-up and the configuration shared by every request.</summary>
public static class MobileAds
{
    public const string HouseAdapterName = "FeralCityHouseAds";

    /// <summary>Whether the app is to pause while a full-screen ad shows (an option of mobile platforms; recorded only).</summary>
    public static bool PausesAppDuringFullScreenAds { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static RequestConfiguration RequestConfiguration { get; private set; } = new();

    public static void SetiOSAppPauseOnBackground(bool pause) => PausesAppDuringFullScreenAds = pause;

    /// <summary>Starts the SDK; the callback runs on the main thread with every adapter's status.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        HouseAdServer.After(AdNetwork.AdMob, () =>
        {
            IsInitialized = true;
            var ready = HouseAdServer.ProfileOf(AdNetwork.AdMob).FillRate > 0.0;
            var adapters = new Dictionary<string, AdapterStatus>
            {
                [HouseAdapterName] = new(ready ? AdapterState.Ready : AdapterState.NotReady, ready ? "Serving house ads" : "No ads to serve"),
            };
            MainThread.Post(() => initCompleteAction(new InitializationStatus(adapters)));
        });
    }

    public static void SetRequestConfiguration(RequestConfiguration requestConfiguration) => RequestConfiguration = requestConfiguration;

    internal static void Reset()
    {
        PausesAppDuringFullScreenAds = false;
        IsInitialized = false;
        RequestConfiguration = new RequestConfiguration();
    }
}
