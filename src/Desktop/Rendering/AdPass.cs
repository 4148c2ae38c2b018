using System;
using System.Numerics;
using FeralCity.Desktop.AdRendering;
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.UiRendering;
using FeralCity.Services;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The simulated networks' house ads over everything else: banners at their places, and a full-screen ad over the
/// whole window (what lies under it is not drawn). The 1920×1080 reference screen is stretched to the window as
/// <see cref="AdInputShield"/> maps taps, so an ad is hit where it shows. Create it after the window is open.
/// </summary>
public sealed class AdPass : IOverlayPass, IDisposable
{
    readonly UiFont _font;
    readonly bool _ownsFont;
    readonly BannerAdPainter _banners;
    readonly FullScreenAdPainter _fullScreen;

    public AdPass() : this(new UiFont(UiFont.DefaultPath, null), ownsFont: true)
    {
    }

    /// <summary>Draws with the program's interface font, which the caller owns.</summary>
    internal AdPass(UiFont font) : this(font, ownsFont: false)
    {
    }

    AdPass(UiFont font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        var text = new AdText(_font);
        _banners = new BannerAdPainter(text);
        _fullScreen = new FullScreenAdPainter(text);
    }

    public void DrawOverlay()
    {
        var ads = AdDisplay.Ads;
        if (ads.Count == 0) return;
        var viewport = new AdViewport(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var first = 0;
        for (var i = ads.Count - 1; i >= 0; i--)
        {
            if (!ads[i].IsFullScreen) continue;
            first = i;
            break;
        }
        for (var i = first; i < ads.Count; i++)
        {
            var ad = ads[i];
            var bounds = viewport.ToWindow(ad.Bounds);
            var frame = new AdFrame(new Vector2(bounds.X, bounds.Y), viewport.ScaleX, viewport.ScaleY);
            if (ad.IsFullScreen) _fullScreen.Draw(ad, frame);
            else _banners.Draw(ad, frame);
        }
    }

    public void Dispose()
    {
        if (_ownsFont) _font.Dispose();
    }
}
