/*
 * Keeps a house banner on AdDisplay while it is loaded, visible and not destroyed. Load answers,
 * Show, Hide and Destroy change those flags, and Refresh alone turns them into an added or removed
 * entry, so a new state change must end in Refresh.
 */
using System;

namespace FeralCity.Services.AdMob;

/// <summary>An AdMob banner: loads, then stays on screen at its position while shown; events arrive on a worker thread.</summary>
public sealed class BannerView : IShownAdOwner
{
    /// <summary>
    /// The entry now on screen, or null; Refresh passes it back so that a repeated call adds no
    /// second banner.
    /// </summary>
    ShownAd? _entry;
    /// <summary>
    /// Starts true, so a filled load shows the banner without a call to Show, while Hide before the
    /// answer keeps it off screen.
    /// </summary>
    bool _visible = true;
    readonly LoadTicket _load = new();
    readonly Action<bool> _loadAnswered;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = adSize;
        Position = position;
        _loadAnswered = LoadAnswered;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The viewer opened the banner's landing page.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The viewer came back from the landing page.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible => _visible;

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        Request = request;
        _load.Load(AdNetwork.AdMob, _loadAnswered);
    }

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    /// <summary>
    /// Permanent: IsDestroyed is not set back, so later LoadAd calls return at once and Show has no
    /// visible effect.
    /// </summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        Refresh();
    }

    void LoadAnswered(bool filled)
    {
        // An answer that arrives after Destroy is dropped without an event.
        if (IsDestroyed) return;
        // An unfilled answer leaves IsLoaded alone, so a banner from an earlier load stays up.
        if (filled)
        {
            IsLoaded = true;
            Refresh();
        }
        AdMobEvents.Raise(filled ? RaiseLoaded : RaiseFailedToLoad);
    }

    void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    void RaiseFailedToLoad() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(LoadAdError.NoFill()));

    void Refresh() =>
        _entry = AdDisplay.Banner(_entry, IsLoaded && _visible && !IsDestroyed, AdNetwork.AdMob, ScreenPosition(Position), this);

    /// <summary>
    /// Top falls to the default, TopCenter, as would an undefined value.
    /// </summary>
    static AdScreenPosition ScreenPosition(AdPosition position) => position switch
    {
        AdPosition.TopLeft => AdScreenPosition.TopLeft,
        AdPosition.TopRight => AdScreenPosition.TopRight,
        AdPosition.Bottom => AdScreenPosition.BottomCenter,
        AdPosition.BottomLeft => AdScreenPosition.BottomLeft,
        AdPosition.BottomRight => AdScreenPosition.BottomRight,
        _ => AdScreenPosition.TopCenter,
    };

    void IShownAdOwner.Tapped(ShownAd ad)
    {
        // A single work item, so OnAdClosed directly follows OnAdOpening; the banner stays on
        // screen.
        AdMobEvents.Raise(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }
}
