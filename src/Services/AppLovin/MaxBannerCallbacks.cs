/*
 * Holds the banner listeners shared by the SDK's units, with internal raisers called by MaxSdk and
 * MaxUnit. A raiser invokes listeners on the thread it runs on, so callers wrap it in
 * MaxSdk.Deliver to reach the main thread. The unit id passed first lets a listener tell units
 * apart.
 */
using System;

namespace FeralCity.Services.AppLovin;

/// <summary>Banner notifications, delivered on the main thread.</summary>
public static class MaxBannerCallbacks
{
    public static event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    public static event Action<string, MaxAdInfo>? OnAdClickedEvent;

    public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

    internal static void Loaded(string unit, MaxAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    internal static void LoadFailed(string unit, MaxErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    internal static void Clicked(string unit, MaxAdInfo info) => OnAdClickedEvent?.Invoke(unit, info);

    internal static void RevenuePaid(string unit, MaxAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    /// <summary>
    /// Static events keep their subscribers alive until they are cleared here.
    /// </summary>
    internal static void Reset()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdClickedEvent = null;
        OnAdRevenuePaidEvent = null;
    }
}
