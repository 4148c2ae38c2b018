/*
 * Keeps one MaxUnit per ad unit id and moves it through loading, showing and closing.
 * HouseAdServer decides fills and show failures and answers later on the ad clock; AdDisplay holds
 * what is on screen and calls the MaxUnit back on taps, completion and closing. Notifications from
 * both classes go through Deliver, so listeners run after the call that caused them. SetSdkKey
 * must come before InitializeSdk, CreateBanner before the other banner calls, and a filled load
 * before a full-screen show.
 */
using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Services.AppLovin;

/// <summary>
/// The AppLovin MAX SDK: start-up with the SDK key, one banner per unit, and interstitial and rewarded units with
/// ready checks. Every notification reaches its listeners on the main thread, in the frame after it happened.
/// </summary>
public static class MaxSdk
{
    public const string HouseNetworkName = "FeralCityHouseAds";
    public const string RewardLabel = "coins";
    public const int RewardAmount = 1;

    // A failed banner load is tried again by the SDK itself, as banners refresh on their own.
    const double BannerRetrySeconds = 30.0;

    static readonly Dictionary<string, MaxUnit> Units = new();
    static string _sdkKey = "";
    /// <summary>
    /// Set between an accepted InitializeSdk call and its delayed answer, so that a second call in
    /// that gap doesn't start the SDK twice.
    /// </summary>
    static bool _initializing;
    static bool _initialized;

    public static bool IsInitialized() => _initialized;

    /// <summary>The key is kept for the SDK's own use only: never logged, never returned.</summary>
    public static void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    /// <summary>Starts the SDK; <see cref="MaxSdkCallbacks.OnSdkInitializedEvent"/> follows. Without a well-formed key it never starts.</summary>
    public static void InitializeSdk()
    {
        if (_initialized || _initializing) return;
        if (!MaxSdkKeySetting.IsWellFormed(_sdkKey))
        {
            // Both flags are still false here, so a later call can start the SDK once a
            // well-formed key is set.
            Debug.LogWarning("AppLovin MAX: the SDK key is missing or malformed; the SDK does not start");
            return;
        }
        _initializing = true;
        HouseAdServer.After(AdNetwork.AppLovin, () =>
        {
            _initializing = false;
            _initialized = true;
            // Taken after _initialized is set, so listeners receive a configuration that says the
            // start succeeded.
            var configuration = GetSdkConfiguration();
            Deliver(() => MaxSdkCallbacks.RaiseSdkInitialized(configuration));
        });
    }

    public static MaxSdkConfiguration GetSdkConfiguration() => new(_initialized, "ZZ");

    public static void CreateBanner(string adUnitIdentifier, MaxBannerPosition bannerPosition)
    {
        var unit = Unit(adUnitIdentifier, AdKind.Banner);
        // A repeated call is ignored, including its position; UpdateBannerPosition moves an
        // existing banner.
        if (unit.BannerCreated) return;
        unit.BannerCreated = true;
        unit.BannerPosition = bannerPosition;
        LoadBanner(unit);
    }

    public static void ShowBanner(string adUnitIdentifier)
    {
        if (!Units.TryGetValue(adUnitIdentifier, out var unit) || !unit.BannerCreated) return;
        // Works before the load has been answered too: the wish is remembered, and LoadBanner's
        // answer puts the banner up.
        unit.BannerVisible = true;
        RefreshBanner(unit);
    }

    public static void HideBanner(string adUnitIdentifier)
    {
        if (!Units.TryGetValue(adUnitIdentifier, out var unit) || !unit.BannerCreated) return;
        unit.BannerVisible = false;
        RefreshBanner(unit);
    }

    /// <summary>Moves a created banner; a unit without a banner is left alone.</summary>
    public static void UpdateBannerPosition(string adUnitIdentifier, MaxBannerPosition bannerPosition)
    {
        if (!Units.TryGetValue(adUnitIdentifier, out var unit) || !unit.BannerCreated) return;
        unit.BannerPosition = bannerPosition;
        // With nothing on screen the stored position is enough, since RefreshBanner reads it when
        // the banner goes up.
        if (unit.Entry is null) return;
        unit.Entry.Position = ScreenPosition(bannerPosition);
        AdDisplay.Moved();
    }

    public static void LoadInterstitial(string adUnitIdentifier) => LoadFullScreen(Unit(adUnitIdentifier, AdKind.Interstitial));

    public static bool IsInterstitialReady(string adUnitIdentifier) => IsReady(adUnitIdentifier, AdKind.Interstitial);

    public static void ShowInterstitial(string adUnitIdentifier) => ShowFullScreen(Unit(adUnitIdentifier, AdKind.Interstitial));

    public static void LoadRewardedAd(string adUnitIdentifier) => LoadFullScreen(Unit(adUnitIdentifier, AdKind.Rewarded));

    public static bool IsRewardedAdReady(string adUnitIdentifier) => IsReady(adUnitIdentifier, AdKind.Rewarded);

    public static void ShowRewardedAd(string adUnitIdentifier) => ShowFullScreen(Unit(adUnitIdentifier, AdKind.Rewarded));

    /// <summary>
    /// The single route to listeners, also used by MaxUnit; calling a raiser directly would run
    /// listeners in the middle of a state change.
    /// </summary>
    internal static void Deliver(Action notification) => MainThread.Post(notification);

    internal static void Reset()
    {
        // Forgets the kinds as well, so an id may come back as another kind of unit.
        Units.Clear();
        _sdkKey = "";
        _initializing = false;
        _initialized = false;
        MaxSdkCallbacks.Reset();
        MaxBannerCallbacks.Reset();
        MaxInterstitialCallbacks.Reset();
        MaxRewardedCallbacks.Reset();
    }

    /// <summary>
    /// Looks the unit up without creating it; an unknown id or one of another kind is simply not
    /// ready.
    /// </summary>
    static bool IsReady(string id, AdKind kind) => Units.TryGetValue(id, out var unit) && unit.Kind == kind && unit.Loaded;

    /// <summary>
    /// Finds or creates the unit. The kind counts only on first use: an id first loaded as rewarded
    /// stays rewarded even when passed to LoadInterstitial. A null id throws in the dictionary
    /// lookup.
    /// </summary>
    static MaxUnit Unit(string id, AdKind kind)
    {
        if (!Units.TryGetValue(id, out var unit))
        {
            unit = new MaxUnit(id, kind);
            Units[id] = unit;
        }
        return unit;
    }

    static void LoadBanner(MaxUnit unit)
    {
        // Numbers this load, so an answer that belongs to an earlier number is dropped.
        var ticket = ++unit.LoadTicket;
        HouseAdServer.Load(AdNetwork.AppLovin, filled =>
        {
            if (ticket != unit.LoadTicket) return;
            if (filled)
            {
                unit.Loaded = true;
                unit.BannerPaid = false;
                // Posted before RefreshBanner, which may post the revenue event, so that loaded is
                // queued first.
                Deliver(() => MaxBannerCallbacks.Loaded(unit.Id, unit.Info));
                RefreshBanner(unit);
            }
            else
            {
                Deliver(() => MaxBannerCallbacks.LoadFailed(unit.Id, NoFill()));
                // The wait starts at the failed answer, and the retry adds its own latency. Under
                // the "none" profile, with 0.5 to 1.5 seconds of latency, failures come about 30.5
                // to 31.5 seconds apart.
                AdClock.Schedule(BannerRetrySeconds, () => LoadBanner(unit));
            }
        });
    }

    static void RefreshBanner(MaxUnit unit)
    {
        // Must be read before Entry is replaced below, as it tells a banner going up from one
        // already showing.
        var wasUp = unit.Entry is not null;
        var onScreen = unit.Loaded && unit.BannerVisible;
        unit.Entry = AdDisplay.Banner(unit.Entry, onScreen, AdNetwork.AppLovin, ScreenPosition(unit.BannerPosition), unit);
        // Revenue is paid once per load, when its banner first goes up.
        if (wasUp || unit.Entry is null || unit.BannerPaid) return;
        unit.BannerPaid = true;
        Deliver(() => MaxBannerCallbacks.RevenuePaid(unit.Id, unit.Info));
    }

    static void LoadFullScreen(MaxUnit unit)
    {
        // Unlike a banner, a failed full-screen load isn't retried here; the caller has to load
        // again.
        HouseAdServer.Load(AdNetwork.AppLovin, filled =>
        {
            if (filled)
            {
                unit.Loaded = true;
                if (unit.Kind == AdKind.Rewarded) Deliver(() => MaxRewardedCallbacks.Loaded(unit.Id, unit.Info));
                else Deliver(() => MaxInterstitialCallbacks.Loaded(unit.Id, unit.Info));
            }
            else
            {
                var error = NoFill();
                if (unit.Kind == AdKind.Rewarded) Deliver(() => MaxRewardedCallbacks.LoadFailed(unit.Id, error));
                else Deliver(() => MaxInterstitialCallbacks.LoadFailed(unit.Id, error));
            }
        });
    }

    static void ShowFullScreen(MaxUnit unit)
    {
        if (!unit.Loaded)
        {
            DisplayFailed(unit, new MaxErrorInfo(MaxErrorCode.FullscreenAdNotReady, "No ad is ready to show"));
            return;
        }
        // Checked before Loaded is cleared, so an ad refused here stays ready for a later show.
        if (AdDisplay.FullScreen is not null)
        {
            DisplayFailed(unit, new MaxErrorInfo(MaxErrorCode.FullscreenAdAlreadyShowing, "Another full-screen ad is showing"));
            return;
        }
        // Spends the load before the failure draw, so an ad that fails to play is used up and
        // needs a new load.
        unit.Loaded = false;
        if (HouseAdServer.ShowFails(AdNetwork.AppLovin))
        {
            DisplayFailed(unit, new MaxErrorInfo(MaxErrorCode.AdDisplayFailed, "The ad could not be played"));
            return;
        }
        unit.Entry = HouseAdServer.FullScreen(AdNetwork.AppLovin, unit.Kind, unit);
        AdDisplay.Add(unit.Entry);
        if (unit.Kind == AdKind.Rewarded)
        {
            Deliver(() => MaxRewardedCallbacks.Displayed(unit.Id, unit.Info));
            Deliver(() => MaxRewardedCallbacks.RevenuePaid(unit.Id, unit.Info));
        }
        else
        {
            Deliver(() => MaxInterstitialCallbacks.RevenuePaid(unit.Id, unit.Info));
        }
    }

    static void DisplayFailed(MaxUnit unit, MaxErrorInfo error)
    {
        if (unit.Kind == AdKind.Rewarded) Deliver(() => MaxRewardedCallbacks.DisplayFailed(unit.Id, error, unit.Info));
        else Deliver(() => MaxInterstitialCallbacks.DisplayFailed(unit.Id, error, unit.Info));
    }

    static MaxErrorInfo NoFill() => new(MaxErrorCode.NoFill, "No fill");

    /// <summary>
    /// The fallback covers TopCenter and any value outside the enum.
    /// </summary>
    static AdScreenPosition ScreenPosition(MaxBannerPosition position) => position switch
    {
        MaxBannerPosition.TopLeft => AdScreenPosition.TopLeft,
        MaxBannerPosition.TopRight => AdScreenPosition.TopRight,
        MaxBannerPosition.BottomLeft => AdScreenPosition.BottomLeft,
        MaxBannerPosition.BottomCenter => AdScreenPosition.BottomCenter,
        MaxBannerPosition.BottomRight => AdScreenPosition.BottomRight,
        _ => AdScreenPosition.TopCenter,
    };
}
