/*
 * Keeps one banner on screen exactly while it is both loaded and wanted. Show, Hide and the load
 * answer each change those flags and then call Refresh, which hands the combined result to
 * AdDisplay and stores the entry it returns. Show starts a load only when none is held or running.
 */
using System;

namespace FeralCity.Services.UnityAds;

/// <summary>The Unity Ads banner: <see cref="Show"/> loads it if needed and shows it at the position set last.</summary>
public sealed class AdvertisementBanner : IShownAdOwner
{
    UnityBannerPosition _position = UnityBannerPosition.BottomCenter;
    bool _visible;
    bool _loading;
    readonly LoadTicket _load = new();
    /// <summary>
    /// Made once in the constructor, so each load passes the same delegate.
    /// </summary>
    readonly Action<bool> _loadAnswered;
    ShownAd? _entry;

    internal AdvertisementBanner() => _loadAnswered = LoadAnswered;

    public bool IsLoaded { get; private set; }

    public UnityBannerPosition Position => _position;

    public void SetPosition(UnityBannerPosition position)
    {
        _position = position;
        // With no entry, the stored position waits for the next Refresh.
        if (_entry is null) return;
        _entry.Position = ScreenPosition(position);
        AdDisplay.Moved();
    }

    public void Show(string placementId)
    {
        _visible = true;
        if (IsLoaded)
        {
            Refresh();
            return;
        }
        // Before initialization nothing loads, so Show must be called again afterwards.
        if (_loading || !Advertisement.IsInitialized) return;
        _loading = true;
        _load.Load(AdNetwork.UnityAds, _loadAnswered);
    }

    void LoadAnswered(bool filled)
    {
        // If Hide came during the load, a filled banner stays loaded but off screen, and the next
        // Show displays it at once.
        _loading = false;
        IsLoaded = filled;
        Refresh();
    }

    /// <summary>Takes the banner off the screen; with <paramref name="destroy"/> it is also dropped and must load again.</summary>
    public void Hide(bool destroy = false)
    {
        _visible = false;
        if (destroy)
        {
            IsLoaded = false;
            // Cleared along with the load, otherwise the next Show would wait for an answer
            // instead of starting afresh.
            _loading = false;
            _load.Cancel();
        }
        Refresh();
    }

    internal void Reset()
    {
        _position = UnityBannerPosition.BottomCenter;
        _visible = false;
        _loading = false;
        _load.Cancel();
        IsLoaded = false;
        _entry = null;
    }

    void Refresh() => _entry = AdDisplay.Banner(_entry, IsLoaded && _visible, AdNetwork.UnityAds, ScreenPosition(_position), this);

    static AdScreenPosition ScreenPosition(UnityBannerPosition position) => position switch
    {
        UnityBannerPosition.TopLeft => AdScreenPosition.TopLeft,
        UnityBannerPosition.TopCenter => AdScreenPosition.TopCenter,
        UnityBannerPosition.TopRight => AdScreenPosition.TopRight,
        UnityBannerPosition.BottomLeft => AdScreenPosition.BottomLeft,
        UnityBannerPosition.BottomRight => AdScreenPosition.BottomRight,
        _ => AdScreenPosition.BottomCenter,
    };
}
