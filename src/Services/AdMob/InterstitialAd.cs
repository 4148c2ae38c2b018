namespace FeralCity.Services.AdMob;

/// <summary>An AdMob interstitial: one load, one show that covers the window until closed.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string adUnitId) : base(adUnitId)
    {
    }

    /// <summary>
    /// Shows the loaded ad; without one, or over another full-screen ad, nothing happens. Interstitials have no
    /// failed-to-show event, so the flaky profile never fails their shows.
    /// </summary>
    public void Show()
    {
        if (!IsLoaded() || AdDisplay.FullScreen is not null) return;
        Present(AdKind.Interstitial);
    }
}
