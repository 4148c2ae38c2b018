using System;

namespace FeralCity.Services.AdMob;

/// <summary>
/// An AdMob rewarded ad: the reward is earned only when the ad has played to its end; closing it earlier skips it.
/// Events arrive on a worker thread.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public const string RewardType = "coins";
    public const double RewardAmount = 1;

    public RewardedAd(string adUnitId) : base(adUnitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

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
        if (HouseAdServer.ShowFails(AdNetwork.AdMob))
        {
            Spend();
            FailToShow(new AdError(AdError.InternalErrorCode, "The ad could not be played."));
            return;
        }
        Present(AdKind.Rewarded);
    }

    protected override void OnCompleted() =>
        AdMobEvents.Raise(() => OnUserEarnedReward?.Invoke(this, new Reward(RewardType, RewardAmount)));

    void FailToShow(AdError error) => AdMobEvents.Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(error)));
}
