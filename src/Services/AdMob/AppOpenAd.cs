/*
 * Simulates an app-open ad: LoadAd asks HouseAdServer for a fill and builds an instance only when
 * it gets one. Show then either puts the ad on AdDisplay or raises the failure event, and
 * AdDisplay calls IShownAdOwner.Closed when the ad is closed. Full-screen events go through
 * AdMobEvents, so their handlers need to hand work back to the main thread.
 */
using System;
using FeralCity.Engine;

namespace FeralCity.Services.AdMob;

/// <summary>
/// An AdMob app-open ad. The load callback runs on the main thread; the full-screen events of a shown ad arrive on a
/// worker thread. An ad shows once.
/// </summary>
public sealed class AppOpenAd : IShownAdOwner
{
    public const string PaidCurrency = "USD";
    /// <summary>
    /// In micros of the currency, so 1500 reports 0.0015 USD for one showing.
    /// </summary>
    public const long PaidMicros = 1500;

    bool _used;

    AppOpenAd(string adUnitId, AdOrientation orientation, AdRequest request)
    {
        AdUnitId = adUnitId;
        Orientation = orientation;
        Request = request;
    }

    public event EventHandler<EventArgs>? OnAdDidDismissFullScreenContent;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToPresentFullScreenContent;

    public event EventHandler<EventArgs>? OnAdDidPresentFullScreenContent;

    public event EventHandler<EventArgs>? OnAdDidRecordImpression;

    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    public string AdUnitId { get; }

    public AdOrientation Orientation { get; }

    public AdRequest Request { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loads an app-open ad; the callback gets the ad or the reason it failed, once, on the main thread.</summary>
    public static void LoadAd(string adUnitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> adLoadCallback)
    {
        HouseAdServer.Load(AdNetwork.AdMob, filled =>
        {
            // Exactly one of ad and error is non-null, decided by filled.
            var ad = filled ? new AppOpenAd(adUnitId, orientation, request) : null;
            var error = filled ? null : LoadAdError.NoFill();
            MainThread.Post(() => adLoadCallback(ad, error));
        });
    }

    public void Show()
    {
        if (_used || IsDestroyed)
        {
            FailToPresent(new AdError(AdError.AlreadyShownCode, "The ad has already been shown."));
            return;
        }
        // Tested before _used is set, so an ad refused here is not spent and can be shown later.
        if (AdDisplay.FullScreen is not null)
        {
            FailToPresent(new AdError(AdError.AnotherAdShowingCode, "Another full-screen ad is showing."));
            return;
        }
        // Set ahead of the simulated failure, so a failed presentation spends the ad too, and
        // another Show reports AlreadyShownCode.
        _used = true;
        if (HouseAdServer.ShowFails(AdNetwork.AdMob))
        {
            FailToPresent(new AdError(AdError.InternalErrorCode, "The ad could not be presented."));
            return;
        }
        AdDisplay.Add(HouseAdServer.FullScreen(AdNetwork.AdMob, AdKind.AppOpen, this));
        // One work item raises all three, which fixes their order; an exception in one handler
        // skips the events after it.
        AdMobEvents.Raise(() =>
        {
            OnAdDidPresentFullScreenContent?.Invoke(this, EventArgs.Empty);
            OnAdDidRecordImpression?.Invoke(this, EventArgs.Empty);
            OnPaidEvent?.Invoke(this, new AdValueEventArgs(new AdValue(PaidCurrency, PaidMicros)));
        });
    }

    /// <summary>
    /// Blocks later Show calls only; an ad already on screen stays there until closed.
    /// </summary>
    public void Destroy() => IsDestroyed = true;

    void FailToPresent(AdError error) =>
        AdMobEvents.Raise(() => OnAdFailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(error)));

    void IShownAdOwner.Closed(ShownAd ad) => AdMobEvents.Raise(() => OnAdDidDismissFullScreenContent?.Invoke(this, EventArgs.Empty));
}
