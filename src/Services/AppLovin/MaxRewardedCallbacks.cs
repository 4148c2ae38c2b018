/*
 * Passes rewarded-ad news to listeners, with the unit id first. A load ends in a loaded or a
 * load-failed event. A show then ends in a display failure, or posts displayed and revenue-paid,
 * in that order. MaxUnit later reports taps, the reward and the closing as the display calls it
 * back. The raisers run on the caller's thread, so both classes post them through MaxSdk.Deliver.
 */
using System;

namespace FeralCity.Services.AppLovin;

/// <summary>Rewarded-ad notifications, delivered on the main thread.</summary>
public static class MaxRewardedCallbacks
{
    public static event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    public static event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    public static event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;

    /// <summary>
    /// Has no counterpart among the interstitial events, where a successful show is announced by
    /// its revenue event alone.
    /// </summary>
    public static event Action<string, MaxAdInfo>? OnAdDisplayedEvent;

    public static event Action<string, MaxAdInfo>? OnAdClickedEvent;

    /// <summary>The viewer closed the rewarded ad, watched to its end or not.</summary>
    public static event Action<string, MaxAdInfo>? OnAdHiddenEvent;

    /// <summary>The ad played to its end.</summary>
    public static event Action<string, MaxReward, MaxAdInfo>? OnAdReceivedRewardEvent;

    public static event Action<string, MaxAdInfo>? OnAdRevenuePaidEvent;

    internal static void Loaded(string unit, MaxAdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);

    internal static void LoadFailed(string unit, MaxErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);

    internal static void DisplayFailed(string unit, MaxErrorInfo error, MaxAdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);

    internal static void Displayed(string unit, MaxAdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);

    internal static void Clicked(string unit, MaxAdInfo info) => OnAdClickedEvent?.Invoke(unit, info);

    internal static void Hidden(string unit, MaxAdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);

    /// <summary>
    /// Raised from MaxUnit.Completed, separately from Hidden, so a listener must grant the reward
    /// here and not on closing.
    /// </summary>
    internal static void ReceivedReward(string unit, MaxReward reward, MaxAdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, reward, info);

    internal static void RevenuePaid(string unit, MaxAdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);

    internal static void Reset()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdDisplayFailedEvent = null;
        OnAdDisplayedEvent = null;
        OnAdClickedEvent = null;
        OnAdHiddenEvent = null;
        OnAdReceivedRewardEvent = null;
        OnAdRevenuePaidEvent = null;
    }
}
