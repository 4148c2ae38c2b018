using System.Numerics;
using FeralCity.Services;
using Raylib_cs;

namespace FeralCity.Desktop.AdRendering;

/// <summary>
/// A 640×100 house banner: the network's colours, the app icon with the paw, the copy, a star rating and a play
/// button, with the "Ad" mark in its corner. Laid out in the banner's own reference pixels.
/// </summary>
internal sealed class BannerAdPainter
{
    const string Rating = "★★★★★  FREE";
    const float TextX = 106f;
    const float TextWidth = 380f;

    readonly AdText _text;

    public BannerAdPainter(AdText text) => _text = text;

    public void Draw(ShownAd ad, in AdFrame frame)
    {
        var box = frame.Rect(0f, 0f, ShownAd.BannerWidth, ShownAd.BannerHeight);
        Raylib.DrawRectangleGradientH((int)box.X, (int)box.Y, (int)System.MathF.Ceiling(box.Width), (int)System.MathF.Ceiling(box.Height),
            AdStyle.Accent(ad.Network), AdStyle.AccentDark(ad.Network));
        Raylib.DrawRectangleLinesEx(box, System.MathF.Max(1f, frame.Length(2f)), new Color(255, 255, 255, 70));

        var icon = frame.Rect(16f, 12f, 76f, 76f);
        Raylib.DrawRectangleRounded(icon, 0.28f, 8, AdStyle.Gold);
        AdShapes.Paw(new Vector2(icon.X + icon.Width * 0.5f, icon.Y + icon.Height * 0.53f), frame.Length(27f), AdStyle.Ink);

        var copy = ad.Game.BannerLine;
        var headline = _text.Fit(copy, frame.Length(27f), frame.Length(TextWidth));
        _text.Left(copy, frame.At(TextX, 38f), headline, AdStyle.White, shadow: true);
        _text.Left(Rating, frame.At(TextX, 72f), frame.Length(21f), AdStyle.Gold);

        AdShapes.Button(_text, frame.Rect(502f, 24f, 122f, 52f), "PLAY", AdStyle.Play, AdStyle.PlayDark);
        AdShapes.Badge(_text, frame.Rect(0f, 0f, 30f, 20f));
    }
}
