/*
 * Renders a scene with a magenta background through SceneRenderer, with AdPass added as an
 * overlay, and samples pixels of the captured frames. HouseAdWorld supplies the ads: first a
 * banner alone, then a full-screen ad on top of it, so a sample tells whether scene, banner or ad
 * was drawn last.
 */
using FeralCity.Desktop.Rendering;
using FeralCity.Desktop.Tests.Ads;
using FeralCity.Services.AdMob;
using static FeralCity.Desktop.Tests.Rendering.RenderScene;

namespace FeralCity.Desktop.Tests.Rendering;

[Collection(RenderWindowCollection.Name)]
public sealed class AdPassTests
{
    public AdPassTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    /// <summary>A spot of plain AdMob blue in a bottom-left banner, left of its play button (reference pixels 460, 992).</summary>
    static readonly Vector2 InBanner = new(460f / 3f, 992f / 3f);

    /// <summary>
    /// The same column as InBanner but 192 reference pixels higher, which is 64 in the captured
    /// window after dividing by 3.
    /// </summary>
    static readonly Vector2 AboveBanner = new(460f / 3f, 800f / 3f);

    // A clear colour no house ad uses.
    static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>
    /// Blue must be three times red, so the magenta background, with both at 1, does not pass.
    /// </summary>
    static bool IsBannerBlue(Vector3 rgb) => rgb.Z > 0.4f && rgb.Z > 3f * rgb.X;

    /// <summary>
    /// The small distance allows for rounding in the captured colours.
    /// </summary>
    static bool IsScene(Vector3 rgb) => Vector3.Distance(rgb, new Vector3(1f, 0f, 1f)) < 0.1f;

    [DisplayFact]
    public void Banners_show_at_their_place_and_a_full_screen_ad_covers_the_whole_window()
    {
        using var world = new HouseAdWorld();
        Reset(0);
        MainCamera(new Vector3(0f, 1f, -5f), Vector3.Zero).backgroundColor = Magenta;
        using var renderer = new SceneRenderer();
        using var ads = new AdPass();
        renderer.AddOverlayPass(ads);
        world.ShowBanner(AdPosition.BottomLeft);

        using (var shot = Capture(renderer, "banner"))
        {
            Assert.True(IsBannerBlue(shot.At(InBanner.X, InBanner.Y)), $"banner blue expected, got {shot.At(InBanner.X, InBanner.Y)}");
            Assert.True(IsScene(shot.At(AboveBanner.X, AboveBanner.Y)), $"the scene expected above the banner, got {shot.At(AboveBanner.X, AboveBanner.Y)}");
        }

        // The banner is not hidden first, so the next capture proves the drawing order.
        world.ShowInterstitial();
        using (var shot = Capture(renderer, "interstitial"))
        {
            Assert.False(IsBannerBlue(shot.At(InBanner.X, InBanner.Y)), "the banner is under the full-screen ad");
            // Samples a grid over the whole window, so a gap at an edge is noticed as well as one
            // in the middle.
            for (var x = 20f; x < RenderWindow.Width; x += 150f)
                for (var y = 20f; y < RenderWindow.Height; y += 80f)
                    Assert.False(IsScene(shot.At(x, y)), $"the scene shows through the full-screen ad at ({x}, {y})");
        }
    }
}
