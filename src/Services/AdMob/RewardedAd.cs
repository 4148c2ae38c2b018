using System;

namespace FeralCity.Services.AdMob;

/// <summary>
/// An AdMob rewarded ad: the reward is earned only when the ad has played to its end; closing it earlier skips it.
/// Events arrive on a worker thread.
/// </summary>
public sealed class RewardedAd : IShownAdOwner
{
    public const string RewardType = "coins";
    public const double RewardAmount = 1;

    bool _loaded;
    int _loadTicket;

    public RewardedAd(string adUnitId) => AdUnitId = adUnitId;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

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

    public void Show()
    {
        if (!IsLoaded())
        {
            FailToShow(new AdError(AdError.NotReadyCode, "The ad is not ready."));
            return;
        }
        if (AdDisplay.FullScreen is not null)
        {
            FailToShow(new AdError(AdError.AnotherAdShowingCode, "Another full-screen ad is showing."));
            return;
        }
        _loaded = false;
        if (HouseAdServer.ShowFails(AdNetwork.AdMob))
        {
            FailToShow(new AdError(AdError.InternalErrorCode, "The ad could not be played."));
            return;
        }
        AdDisplay.Add(HouseAdServer.FullScreen(AdNetwork.AdMob, AdKind.Rewarded, this));
        AdMobEvents.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    void FailToShow(AdError error) => AdMobEvents.Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(error)));

    void IShownAdOwner.Completed(ShownAd ad) =>
        AdMobEvents.Raise(() => OnUserEarnedReward?.Invoke(this, new Reward(RewardType, RewardAmount)));

    void IShownAdOwner.Closed(ShownAd ad) => AdMobEvents.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    void IShownAdOwner.Tapped(ShownAd ad)
    {
    }
}
