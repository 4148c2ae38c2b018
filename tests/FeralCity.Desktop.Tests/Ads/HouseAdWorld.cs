using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.UI;
using FeralCity.Services;
using FeralCity.Services.AdMob;

namespace FeralCity.Desktop.Tests.Ads;

/// <summary>
/// A fresh world at 1280×720 with networks that fill at once and never close an ad by themselves, a button that
/// covers the whole window (so any press that gets through would click it) and AdMob ads put on screen through
/// the SDK, as the game would.
/// </summary>
public sealed class HouseAdWorld : IDisposable
{
    public HouseAdWorld()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        AdNetworks.Reset(AdProfiles.Manual, 1);
        CursorCapture.IsCaptured = false;
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = UiFactory.CreateCanvas("Canvas");
        Counter = canvas.gameObject.AddComponent<ClickCounter>();
        var button = UiFactory.CreateButton("Press", canvas.transform, "Press", Vector2.Zero, Color.white, Color.black);
        button.rectTransform.Stretch();
        button.onClick.AddPersistentListener(Counter, nameof(ClickCounter.Count));
    }

    public ClickCounter Counter { get; }

    public void ShowInterstitial()
    {
        var ad = new InterstitialAd("interstitial");
        ad.LoadAd(new AdRequest());
        AdNetworks.Advance(0.1);
        ad.Show();
        Assert.NotNull(AdDisplay.FullScreen);
    }

    public void ShowBanner(AdPosition position)
    {
        var banner = new BannerView("banner", AdSize.Banner, position);
        banner.LoadAd(new AdRequest());
        banner.Show();
        AdNetworks.Advance(0.1);
        Assert.Single(AdDisplay.Ads);
    }

    /// <summary>Runs frames as the host does: the networks' clock, their worker events, then the frame.</summary>
    public void Step(int frames = 1) => AdFrames.Step(frames);

    public void Dispose()
    {
        AdNetworks.Reset(AdNetworkProfile.Default, 0);
        Runtime.Reset();
    }
}
