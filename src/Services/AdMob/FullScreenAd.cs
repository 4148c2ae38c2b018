using System;

namespace FeralCity.Services.AdMob;

/// <summary>
/// What AdMob's full-screen formats share: one load per request with its loaded and failed events, the
/// opening and closed events, and destruction. Events arrive on a worker thread.
/// </summary>
public abstract class FullScreenAd : IShownAdOwner
{
    bool _loaded;
    readonly LoadTicket _load = new();
    readonly Action<bool> _loadAnswered;

    protected FullScreenAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _loadAnswered = LoadAnswered;
    }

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
        _load.Load(AdNetwork.AdMob, _loadAnswered);
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    void LoadAnswered(bool filled)
    {
        if (IsDestroyed) return;
        if (filled) _loaded = true;
        AdMobEvents.Raise(filled ? RaiseLoaded : RaiseFailedToLoad);
    }

    void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    void RaiseFailedToLoad() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(LoadAdError.NoFill()));

    /// <summary>Puts the loaded ad on screen; it is spent whether or not it is watched.</summary>
    protected void Present(AdKind kind)
    {
        _loaded = false;
        AdDisplay.Add(HouseAdServer.FullScreen(AdNetwork.AdMob, kind, this));
        AdMobEvents.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The ad was taken but never shown.</summary>
    protected void Spend() => _loaded = false;

    protected virtual void OnCompleted()
    {
    }

    void IShownAdOwner.Completed(ShownAd ad) => OnCompleted();

    void IShownAdOwner.Closed(ShownAd ad) => AdMobEvents.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
