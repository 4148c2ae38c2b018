/*
 * Paints one full-screen ad in a single pass from back to front, so the order of the calls in Draw
 * decides what covers what. Positions are given in reference units, and the frame converts them to
 * the window. The ad supplies the texts, the close button's place and the timing; the played
 * fraction worked out from that timing drives both the close button and the bottom bar.
 */
using System.Numerics;
using FeralCity.Services;
using Raylib_cs;

namespace FeralCity.Desktop.AdRendering;

/// <summary>
/// An interstitial, app-open or rewarded house ad over the whole window: an evening sky over the city, the paw
/// emblem, the game's name, the network's copy, a call to action, the "Ad" mark, the countdown, the close button
/// and a bar of how much has played. Laid out on the 1920×1080 reference screen.
/// </summary>
internal sealed class FullScreenAdPainter
{
    const float ColumnX = 1310f;
    const float ProgressHeight = 12f;

    readonly AdText _text;
    readonly CountdownLabels _countdown = new();
    /// <summary>
    /// The street lies at 1080 - 12 = 1068, so the blocks stand on top of the progress bar instead
    /// of being cut by it.
    /// </summary>
    readonly Skyline _skyline = new(AdDisplay.ReferenceWidth, AdDisplay.ReferenceHeight - ProgressHeight);

    public FullScreenAdPainter(AdText text) => _text = text;

    public void Draw(ShownAd ad, in AdFrame frame)
    {
        var (top, bottom) = AdStyle.Sky(ad.Kind);
        var all = frame.Rect(0f, 0f, AdDisplay.ReferenceWidth, AdDisplay.ReferenceHeight);
        // The gradient call takes whole pixels; the size is rounded up because truncating it could
        // leave an uncovered strip at the right or bottom edge.
        Raylib.DrawRectangleGradientV((int)all.X, (int)all.Y, (int)System.MathF.Ceiling(all.Width), (int)System.MathF.Ceiling(all.Height), top, bottom);

        // The moon rises behind the blocks, clear of the copy.
        var moon = frame.At(1760f, 790f);
        Raylib.DrawCircleV(moon, frame.Length(130f), new Color(255, 236, 180, 40));
        Raylib.DrawCircleV(moon, frame.Length(95f), new Color(255, 232, 170, 255));
        _skyline.Draw(frame);

        var paw = frame.At(470f, 430f);
        Raylib.DrawCircleV(paw, frame.Length(250f), new Color(0, 0, 0, 90));
        Raylib.DrawCircleV(paw, frame.Length(232f), AdStyle.Gold);
        AdShapes.Paw(paw + new Vector2(0f, frame.Length(12f)), frame.Length(150f), AdStyle.Ink);

        // Centred on 1310, a width of 1000 spans 810 to 1810, which clears the paw's disc ending
        // at 470 + 250 = 720.
        var width = frame.Length(1000f);
        var game = ad.Game;
        _text.Centered(game.Title, frame.At(ColumnX, 280f), _text.Fit(game.Title, frame.Length(160f), width), AdStyle.White, shadow: true);
        _text.Centered(game.Headline, frame.At(ColumnX, 420f), _text.Fit(game.Headline, frame.Length(62f), width), AdStyle.Gold, shadow: true);
        var tagline = AdStyle.Tagline(ad.Kind, game);
        _text.Centered(tagline, frame.At(ColumnX, 500f), _text.Fit(tagline, frame.Length(40f), width), AdStyle.Muted, shadow: true);
        AdShapes.Button(_text, frame.Rect(ColumnX - 250f, 580f, 500f, 120f), CallToAction(ad), AdStyle.Play, AdStyle.PlayDark);

        AdShapes.Badge(_text, frame.Rect(28f, 28f, 72f, 46f));
        _text.Left(AdStyle.Name(ad.Network), frame.At(116f, 52f), frame.Length(32f), AdStyle.White, shadow: true);

        var close = ad.CloseButton;
        var played = Played(ad);
        AdShapes.Close(frame.Rect(close.X, close.Y, close.Width, close.Height), played);
        var countdown = _countdown.For(ad);
        // Right-aligned 24 units before the close button, so a longer text grows away from it.
        if (countdown.Length > 0)
            _text.Right(countdown, frame.At(close.X - 24f, close.Y + close.Height * 0.5f), frame.Length(36f), AdStyle.White, shadow: true);

        Raylib.DrawRectangleRec(frame.Rect(0f, AdDisplay.ReferenceHeight - ProgressHeight, AdDisplay.ReferenceWidth, ProgressHeight), AdStyle.Scrim);
        Raylib.DrawRectangleRec(frame.Rect(0f, AdDisplay.ReferenceHeight - ProgressHeight, AdDisplay.ReferenceWidth * played, ProgressHeight), AdStyle.Gold);
    }

    /// <summary>
    /// With a duration of 30 and a countdown of 12 this gives 1 - 12/30 = 0.6, a bar 1152 units
    /// wide. A duration of zero or less counts as fully played, which also avoids the division.
    /// </summary>
    static float Played(ShownAd ad) => ad.Duration <= 0d ? 1f : (float)System.Math.Clamp(1d - ad.Countdown / ad.Duration, 0d, 1d);

    static string CallToAction(ShownAd ad) => ad.Kind switch
    {
        AdKind.Rewarded => ad.Completed ? "COLLECT REWARD" : "KEEP WATCHING",
        AdKind.AppOpen => "CONTINUE",
        _ => "PLAY NOW",
    };
}
