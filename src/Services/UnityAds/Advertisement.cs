/*
 * Simulates an ad SDK in process: HouseAdServer decides when a call is answered and whether an ad
 * fills or plays, and AdDisplay holds what is on screen. Control runs Initialize, then Load, then
 * Show, and each step checks state left by the one before. That state is static: the
 * initialization flags, the waiting listeners and one UnityPlacement per id. Outcomes reach
 * listeners through Deliver, including the click and completion calls that UnityPlacement makes
 * once its ad is showing.
 */
using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Services.UnityAds;

/// <summary>
/// The Unity Ads SDK: initialise with a game id, load and show placements, and a banner. Placements whose id
/// contains "Rewarded" serve rewarded ads, the others interstitials. Listeners are told on the main thread.
/// </summary>
public static class Advertisement
{
    public const string RewardedPlacementMarker = "Rewarded";
    public const string DefaultPlacementId = "video";
    const int GameIdLength = 7;

    /// <summary>
    /// Filled on demand by Placement, so an id needs no registration and keeps its loaded flag
    /// between calls.
    /// </summary>
    static readonly Dictionary<string, UnityPlacement> Placements = new();
    static readonly List<IUnityAdsInitializationListener> InitListeners = new();
    static bool _initializing;

    public static bool IsSupported => true;

    public static bool IsInitialized { get; private set; }

    public static bool TestMode { get; private set; }

    public static string GameId { get; private set; } = "";

    public static AdvertisementBanner Banner { get; } = new();

    /// <summary>Starts the SDK; the listener hears of the outcome. A second call while starting or started only adds its listener.</summary>
    public static void Initialize(string gameId, bool testMode, IUnityAdsInitializationListener? initializationListener = null)
    {
        if (IsInitialized)
        {
            if (initializationListener is not null) Deliver(initializationListener.OnInitializationComplete);
            return;
        }
        // Queued before the checks below, so that a listener joining a start in progress, or
        // passing a bad id, is still answered.
        if (initializationListener is not null) InitListeners.Add(initializationListener);
        if (_initializing) return;
        // Checked before any state changes, so after a bad id Initialize can be called again with
        // a good one.
        if (!IsGameId(gameId))
        {
            FailInitialization(UnityAdsInitializationError.InvalidArgument, "The game id must be " + GameIdLength + " digits");
            return;
        }
        _initializing = true;
        GameId = gameId;
        TestMode = testMode;
        HouseAdServer.After(AdNetwork.UnityAds, () =>
        {
            _initializing = false;
            IsInitialized = true;
            // Posts to everyone who queued while starting; clearing the list afterwards keeps each
            // from being told twice.
            foreach (var listener in InitListeners) Deliver(listener.OnInitializationComplete);
            InitListeners.Clear();
        });
    }

    public static void Load(string placementId, IUnityAdsLoadListener? loadListener = null)
    {
        var placement = Placement(placementId);
        if (!IsInitialized)
        {
            HouseAdServer.After(AdNetwork.UnityAds, () =>
            {
                if (loadListener is not null)
                    Deliver(() => loadListener.OnUnityAdsFailedToLoad(placementId, UnityAdsLoadError.InitializeFailed, "Unity Ads is not initialized"));
            });
            return;
        }
        HouseAdServer.Load(AdNetwork.UnityAds, filled =>
        {
            // A failed load leaves the flag alone, so an ad loaded earlier stays showable. Two
            // fills still count as one ad.
            if (filled) placement.Loaded = true;
            if (loadListener is null) return;
            if (filled) Deliver(() => loadListener.OnUnityAdsAdLoaded(placementId));
            else Deliver(() => loadListener.OnUnityAdsFailedToLoad(placementId, UnityAdsLoadError.NoFill, "No fill for this placement"));
        });
    }

    /// <summary>Shows the default placement without a listener.</summary>
    public static void Show() => Show(DefaultPlacementId);

    public static void Show(string placementId, IUnityAdsShowListener? showListener = null)
    {
        var placement = Placement(placementId);
        if (!IsInitialized)
        {
            ShowFailure(placementId, showListener, UnityAdsShowError.NotInitialized, "Unity Ads is not initialized");
            return;
        }
        if (!placement.Loaded)
        {
            ShowFailure(placementId, showListener, UnityAdsShowError.NotReady, "The placement has no ad loaded");
            return;
        }
        // Refusals up to here keep the loaded ad, so the caller can show it later without another
        // Load.
        if (AdDisplay.FullScreen is not null)
        {
            ShowFailure(placementId, showListener, UnityAdsShowError.AlreadyShowing, "Another ad is showing");
            return;
        }
        // The ad is used up before the playback check, so even a VideoPlayerError means loading
        // again.
        placement.Loaded = false;
        if (HouseAdServer.ShowFails(AdNetwork.UnityAds))
        {
            ShowFailure(placementId, showListener, UnityAdsShowError.VideoPlayerError, "The ad could not be played");
            return;
        }
        // Set before the ad goes on display, because the placement is its owner and reads this
        // listener on a tap or close.
        placement.ShowListener = showListener;
        AdDisplay.Add(HouseAdServer.FullScreen(AdNetwork.UnityAds, placement.Kind, placement));
        if (showListener is not null) Deliver(() => showListener.OnUnityAdsShowStart(placementId));
    }

    internal static void Deliver(Action notification) => MainThread.Post(notification);

    internal static void Reset()
    {
        Placements.Clear();
        InitListeners.Clear();
        _initializing = false;
        IsInitialized = false;
        TestMode = false;
        GameId = "";
        Banner.Reset();
    }

    static void FailInitialization(UnityAdsInitializationError error, string message)
    {
        foreach (var listener in InitListeners) Deliver(() => listener.OnInitializationFailed(error, message));
        InitListeners.Clear();
    }

    static void ShowFailure(string placementId, IUnityAdsShowListener? listener, UnityAdsShowError error, string message)
    {
        if (listener is not null) Deliver(() => listener.OnUnityAdsShowFailure(placementId, error, message));
    }

    /// <summary>
    /// Accepts exactly seven ASCII digits: "1234567" passes, "123456" fails on length and "12345a7"
    /// on the letter. Null is rejected, not thrown on.
    /// </summary>
    static bool IsGameId(string gameId)
    {
        if (gameId is null || gameId.Length != GameIdLength) return false;
        foreach (var c in gameId)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// Finds or creates the entry, so repeated calls with one id share the same object; a null id
    /// throws from the dictionary lookup.
    /// </summary>
    static UnityPlacement Placement(string id)
    {
        if (!Placements.TryGetValue(id, out var placement))
        {
            placement = new UnityPlacement(id);
            Placements[id] = placement;
        }
        return placement;
    }
}
