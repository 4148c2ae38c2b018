using System;

namespace FeralCity.Services.AdMob;

/// <summary>An AdMob interstitial: one load, one show that covers the window until closed; events arrive on a worker thread.</summary>
public sealed class InterstitialAd : IShownAdOwner
{
    bool _loaded;
    int _loadTicket;

    public InterstitialAd(string adUnitId) => AdUnitId = adUnitId;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        Request = request;
        var ticket = ++_loadTicket;
        HouseAdServer.Load(AdNetwork.AdMob, filled =>
        {
            if (IsDestroyed || ticket != _loadTicket) return;
            if (filled)
            {
                _loaded = true;
                AdMobEvents.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else
            {
                AdMobEvents.Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(LoadAdError.NoFill())));
            }
        });
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>
    /// Shows the loaded ad; without one, or over another full-screen ad, nothing happens. Interstitials have no
    /// failed-to-show event, so the flaky profile never fails their shows.
    /// </summary>
    public void Show()
    {
        if (!IsLoaded() || AdDisplay.FullScreen is not null) return;
        _loaded = false;
        AdDisplay.Add(HouseAdServer.FullScreen(AdNetwork.AdMob, AdKind.Interstitial, this));
        AdMobEvents.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    void IShownAdOwner.Completed(ShownAd ad)
    {
    }

    void IShownAdOwner.Closed(ShownAd ad) => AdMobEvents.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    void IShownAdOwner.Tapped(ShownAd ad)
    {
    }
}
