/*
 * Taps a shown interstitial at given window coordinates and checks that only the close button ends
 * it, and that it raises OnAdClosed once.
 */
using FeralCity.Services.AdMob;

namespace FeralCity.Services.Tests;

/// <summary>A shown full-screen house ad covers the window: it takes every tap and only its close button closes it.</summary>
public sealed class AdDisplayTests : IDisposable
{
    public AdDisplayTests()
    {
        Runtime.Reset();
        AdNetworks.Reset(AdProfiles.Manual, 1);
    }

    public void Dispose() => AdNetworks.Reset(AdNetworkProfile.Default, 0);

    [Theory]
    [InlineData(1848f, 72f, true)]
    [InlineData(960f, 540f, false)]
    [InlineData(1700f, 72f, false)]
    [InlineData(1848f, 1000f, false)]
    public void A_tap_closes_the_full_screen_ad_only_on_its_close_button(float x, float y, bool closes)
    {
        var closed = 0;
        var interstitial = new InterstitialAd("unit");
        interstitial.OnAdClosed += (_, _) => closed++;
        interstitial.LoadAd(new AdRequest());
        AdNetworks.Advance(0.1);
        interstitial.Show();
        Assert.NotNull(AdDisplay.FullScreen);

        // The tap counts as taken even where it misses the button, because the ad covers the whole
        // window.
        Assert.True(AdDisplay.Tap(x, y));
        AdNetworks.Advance(10);
        // OnAdClosed is raised on a worker thread, so the counter is read only after those events
        // are handled.
        Assert.True(AdNetworks.WaitForWorkerEvents(TimeSpan.FromSeconds(5)));

        Assert.Equal(closes, AdDisplay.FullScreen is null);
        Assert.Equal(closes ? 1 : 0, closed);
        // Returns true only if an ad was still open, and clears it, so the next tap finds nothing
        // to take it.
        Assert.Equal(!closes, AdDisplay.CloseFullScreen());
        Assert.False(AdDisplay.Tap(x, y));
    }
}
