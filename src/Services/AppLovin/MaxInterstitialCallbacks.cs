/*
 * Passes interstitial news to listeners, with the unit id first. MaxSdk raises the load,
 * display-failure and revenue events, while MaxUnit raises the hidden one when the display closes
 * the ad. The raisers switch no threads themselves, so both callers post them through
 * MaxSdk.Deliver.
 */
using System;

namespace FeralCity.Services.AppLovin;

/// <summary>Interstitial notifications, delivered on the main thread.</summary>
public static class MaxInterstitialCallbacks
{
    public static event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    /// <summary>
    /// Raised when no ad is loaded, when another full-screen ad is up, or when playing fails; only
    /// in the second case does the load survive for another try.
    /// </summary>
    public static event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;

    /// <summary>The viewer closed the interstitial.</summary>
    public static event Action<string, MaxAdInfo>? OnAdHiddenEvent;

    public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

    internal static void Loaded(string unit, MaxAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    internal static void LoadFailed(string unit, MaxErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    internal static void DisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);

    internal static void Hidden(string unit, MaxAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    internal static void RevenuePaid(string unit, MaxAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    internal static void Reset()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdDisplayFailedEvent = null;
        OnAdHiddenEvent = null;
        OnAdRevenuePaidEvent = null;
    }
}
