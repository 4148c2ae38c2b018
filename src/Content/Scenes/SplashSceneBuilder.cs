/*
 * Builds the splash screen in two steps of an iterator, so nothing here runs until the caller
 * enumerates it, and stopping early leaves the later widgets unbuilt. The first step draws the
 * backdrop, slashes and text and yields 0.5. The second prepares the music, puts a SplashLoader on
 * the canvas object, hands it the loading panel, bar and percentage text, and yields 1.
 */
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes;

/// <summary>Build index 1: the title over three claw slashes, and the loading bar that appears when the menu starts loading.</summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(new Color(0.08f, 0.07f, 0.12f));
        var canvas = UiKit.Canvas("SplashCanvas");
        var backdrop = UiFactory.CreateImage("Backdrop", canvas.transform, ImageShape.Rectangle, new Color(0.09f, 0.08f, 0.13f), Vector2.Zero);
        backdrop.rectTransform.Stretch();
        for (var i = 0; i < 3; i++)
        {
            // Offsets step by 160 about the centre: i = 0, 1, 2 gives x = -160, 0, 160.
            var slash = UiKit.Icon($"Slash{i + 1}", canvas, ImageShape.RoundedRectangle, new Color(0.95f, 0.6f, 0.12f, 0.85f), UiKit.Center,
                new Vector2(-160f + i * 160f, 250f), new Vector2(46f, 360f));
            // Half the 46-unit width, so the ends are fully round.
            slash.cornerRadius = 23f;
            slash.transform.localRotation = Quaternion.Euler(0f, 0f, -28f);
        }
        UiKit.Label("Title", canvas, "FERAL CITY", 150, Theme.Gold, UiKit.Center, new Vector2(0f, -40f), new Vector2(1400f, 180f));
        UiKit.Label("Tagline", canvas, "The city is your hunting ground.", Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(0f, -160f),
            new Vector2(1400f, 60f));
        yield return 0.5f;

        Sounds.PrepareMusic();
        var loader = canvas.gameObject.AddComponent<SplashLoader>();
        var panel = UiKit.Layer("LoadingPanel", canvas.transform);
        loader.LoadingPanel = panel.gameObject;
        var bar = UiKit.Slider("LoadingBar", panel, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(1000f, 40f), 0f, 100f, wholeNumbers: true);
        bar.interactable = false;
        bar.navigable = false;
        bar.colors.disabledColor = Color.white;
        bar.handleRect.gameObject.SetActive(false);
        loader.loadingbar = bar;
        loader.loadingtext = UiKit.Label("LoadingText", panel, "0%", Theme.BodySize, Theme.TextLight, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(400f, 60f));
        // The loader sits on the canvas, outside this panel, so hiding the panel leaves the loader
        // active.
        panel.gameObject.SetActive(false);
        yield return 1f;
    }
}
