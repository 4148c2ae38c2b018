/*
 * Stores the state of one ad unit, which MaxSdk changes on loads and shows, and turns the
 * display's callbacks into posted notifications. Kind is fixed at creation and picks the callback
 * class.
 */
namespace FeralCity.Services.AppLovin;

/// <summary>The SDK's state of one ad unit: whether an ad is loaded, and for the banner where and whether it shows.</summary>
internal sealed class MaxUnit : IShownAdOwner
{
    public MaxUnit(string id, AdKind kind)
    {
        Id = id;
        Kind = kind;
        Info = new MaxAdInfo(id, MaxSdk.HouseNetworkName, 0.0015);
    }

    public string Id { get; }

    public AdKind Kind { get; }

    public MaxAdInfo Info { get; }

    public bool Loaded { get; set; }

    /// <summary>
    /// Number of the latest banner load; MaxSdk compares it to drop outdated answers.
    /// </summary>
    public int LoadTicket { get; set; }

    public bool BannerCreated { get; set; }

    public bool BannerVisible { get; set; }

    /// <summary>
    /// Stays set through hiding and showing again, so one load pays once.
    /// </summary>
    public bool BannerPaid { get; set; }

    public MaxBannerPosition BannerPosition { get; set; }

    public ShownAd? Entry { get; set; }

    public void Completed(ShownAd ad)
    {
        // Other kinds grant nothing on completion.
        if (Kind == AdKind.Rewarded) MaxSdk.Deliver(() => MaxRewardedCallbacks.ReceivedReward(Id, new MaxReward(MaxSdk.RewardLabel, MaxSdk.RewardAmount), Info));
    }

    public void Closed(ShownAd ad)
    {
        // Lets go of the closed ad before listeners hear of it.
        Entry = null;
        if (Kind == AdKind.Rewarded) MaxSdk.Deliver(() => MaxRewardedCallbacks.Hidden(Id, Info));
        else MaxSdk.Deliver(() => MaxInterstitialCallbacks.Hidden(Id, Info));
    }

    public void Tapped(ShownAd ad)
    {
        // Interstitial taps are ignored, as MaxInterstitialCallbacks has no click event.
        if (Kind == AdKind.Banner) MaxSdk.Deliver(() => MaxBannerCallbacks.Clicked(Id, Info));
        else if (Kind == AdKind.Rewarded) MaxSdk.Deliver(() => MaxRewardedCallbacks.Clicked(Id, Info));
    }
}
