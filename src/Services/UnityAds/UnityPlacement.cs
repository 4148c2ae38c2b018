/*
 * Links a placement id to its ad kind, load flag and current show listener. Advertisement sets
 * these up, then passes the placement as the shown ad's owner, whose tap and close calls become
 * listener notifications.
 */
using System;

namespace FeralCity.Services.UnityAds;

/// <summary>The SDK's state of one placement: whether an ad is loaded, and the show on screen with its listener.</summary>
internal sealed class UnityPlacement : IShownAdOwner
{
    public UnityPlacement(string id)
    {
        Id = id;
        // Case is ignored: "myrewardedAd" is Rewarded, "video" Interstitial.
        Kind = id.Contains(Advertisement.RewardedPlacementMarker, StringComparison.OrdinalIgnoreCase) ? AdKind.Rewarded : AdKind.Interstitial;
    }

    public string Id { get; }

    public AdKind Kind { get; }

    public bool Loaded { get; set; }

    public IUnityAdsShowListener? ShowListener { get; set; }

    public void Completed(ShownAd ad)
    {
    }

    public void Closed(ShownAd ad)
    {
        // Copied first, since the posted call may run after the property is cleared.
        var listener = ShowListener;
        ShowListener = null;
        var state = ad.Completed ? UnityAdsShowCompletionState.Completed : UnityAdsShowCompletionState.Skipped;
        if (listener is not null) Advertisement.Deliver(() => listener.OnUnityAdsShowComplete(Id, state));
    }

    public void Tapped(ShownAd ad)
    {
        var listener = ShowListener;
        if (listener is not null) Advertisement.Deliver(() => listener.OnUnityAdsShowClick(Id));
    }
}
