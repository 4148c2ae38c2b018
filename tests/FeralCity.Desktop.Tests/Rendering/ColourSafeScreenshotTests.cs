/*
 * Renders the play screen once per simulated colour blindness and measures whether its signals
 * survive without the lost hues. The scene is set up and stepped, captured to a picture, and
 * turned by Simulated into linear colours as that eye would see them. Coverage then compares the
 * shapes of the two markers and MeanLuminance the brightness of the two bars, over the screen
 * boxes that Bounds derives from the interface elements. Settings and the game manager are static
 * state, so the test puts them back at the end.
 */
using System.IO;
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// The play screen's markers and two health bars, one full and one empty, drawn with colour-safe indicators on and
/// seen as a player with deuteranopia or protanopia would (the full-strength simulations of Machado, Oliveira and
/// Fernandes, 2009): the defeated marker keeps a shape of its own and the bars differ in brightness.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class ColourSafeScreenshotTests
{
    /// <summary>
    /// Three rows of three factors, for the red, green and blue seen, applied to linear light and
    /// not to stored sRGB values. Each row adds up to about 1, so greys stay as they are.
    /// </summary>
    static readonly float[] Deuteranopia = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    static readonly float[] Protanopia = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];

    readonly ITestOutputHelper _output;

    /// <summary>
    /// A missing display skips the theory; a display that yields no window fails it here, so a
    /// broken setup is not mistaken for a skip.
    /// </summary>
    public ColourSafeScreenshotTests(RenderWindow window, ITestOutputHelper output)
    {
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");
        _output = output;
    }

    public static readonly TheoryData<string> Simulations = new() { "deuteranopia", "protanopia" };

    [DisplayTheory]
    [MemberData(nameof(Simulations))]
    public void Markers_and_a_full_and_an_empty_bar_still_differ_through_the_simulation(string simulation)
    {
        RenderScene.Reset(0);
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameSettings.Layout);
        // Switched on before the interface is built, so the markers are under the setting from
        // their first frame.
        GameSettings.accessibility.ColourSafe.value = true;
        try
        {
            RenderScene.MainCamera(new Vector3(0f, 1f, -5f), Vector3.Zero);
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            GameplayHud.Build(manager, UiKit.Canvas("Interface"));
            manager.GamePlayPanel.SetActive(true);
            var full = HealthBars.Hud(new GameObject("Full").transform, "Full");
            var empty = HealthBars.Hud(new GameObject("Empty").transform, "Empty");
            // Both bars come from the same builder call, so the empty one is moved down to keep
            // their screen boxes apart when they are measured.
            empty.transform.Find("TopRow/PlayerHealth").GetComponent<RectTransform>().anchoredPosition = new Vector2(34f, -420f);
            Step(2);
            full.SetMaxHealth(100);
            // The maximum goes first, so that a health of 0 is set against a known full scale of
            // 100.
            empty.SetMaxHealth(100);
            empty.SetHealth(0f);
            // Half a second of game time at 60 frames a second passes between setting the health
            // and the capture.
            Step(30);

            using var renderer = new SceneRenderer();
            using var overlay = new InterfacePass();
            renderer.AddOverlayPass(overlay);
            using var shot = RenderScene.Capture(renderer, "colour-safe");
            // The test relies on the order of the marks: the first is the alive marker, the second
            // the defeated one.
            var marks = manager.GamePlayPanel.GetComponent<ColourSafeSwitch>().marks;
            var matrix = simulation == "deuteranopia" ? Deuteranopia : Protanopia;
            // The pixels are read from the capture's path while the capture is still held; its
            // using ends with the try block.
            var seen = Simulated(shot.Path, matrix);
            _output.WriteLine($"{simulation}: {Save(seen, shot.Path, simulation)}");

            var alive = Coverage(seen, marks[0].rectTransform.screenQuad);
            var defeated = Coverage(seen, marks[1].rectTransform.screenQuad);
            var fullBar = MeanLuminance(seen, full.healthbar.rectTransform.screenQuad);
            var emptyBar = MeanLuminance(seen, empty.healthbar.rectTransform.screenQuad);
            _output.WriteLine($"marker coverage alive {alive:0.00}, defeated {defeated:0.00}; bar luminance full {fullBar:0.00}, empty {emptyBar:0.00}");

            // Either marker may be the fuller one, so the difference is taken without its sign.
            // The bars below keep theirs: the full bar has to be the brighter one, and a reversed
            // pair fails.
            Assert.True(Math.Abs(alive - defeated) > 0.15f, $"the markers cover {alive:0.00} and {defeated:0.00} of their boxes");
            Assert.True(fullBar - emptyBar > 0.3f, $"the full bar reads {fullBar:0.00}, the empty one {emptyBar:0.00}");
        }
        finally
        {
            // Runs even when an assertion fails, so that colour-safe mode and this manager do not
            // leak into the next test.
            SettingsStore.UseDefaults(GameSettings.Layout);
            GameManager.instance = null;
        }
    }

    static void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(1f / 60f);
    }

    /// <summary>Each pixel's linear colour as the simulated eye sees it.</summary>
    static Vector3[,] Simulated(string path, float[] m)
    {
        // The image lives in native memory and must be unloaded by hand, hence the finally.
        var image = Rl.LoadImage(path);
        try
        {
            var seen = new Vector3[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                var r = Linear(c.R);
                var g = Linear(c.G);
                var b = Linear(c.B);
                // The factors can leave the range from 0 to 1: pure blue gives a red of -0.228
                // under deuteranopia, pure green 1.053 under protanopia. Clamping keeps the
                // colours displayable and the luminance within 0 to 1.
                seen[x, y] = Vector3.Clamp(new Vector3(m[0] * r + m[1] * g + m[2] * b, m[3] * r + m[4] * g + m[5] * b, m[6] * r + m[7] * g + m[8] * b),
                    Vector3.Zero, Vector3.One);
            }
            return seen;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The share of a marker's box its shape covers: pixels that stand out from the box's own background.</summary>
    static float Coverage(Vector3[,] seen, ScreenQuad quad)
    {
        var (left, top, right, bottom) = Bounds(quad);
        // The box's top left pixel stands for its background, so a shape that filled that corner
        // would be counted inside out. The box must lie within the picture, or the index throws.
        var background = seen[left, top];
        var covered = 0;
        var all = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            all++;
            if (Vector3.Distance(seen[x, y], background) > 0.08f) covered++;
        }
        return all == 0 ? 0f : (float)covered / all;
    }

    /// <summary>
    /// Averages over the whole box of the bar, frame and backdrop included if they lie inside it. A
    /// box without a whole pixel gives 0.
    /// </summary>
    static float MeanLuminance(Vector3[,] seen, ScreenQuad quad)
    {
        var (left, top, right, bottom) = Bounds(quad);
        var sum = 0f;
        var all = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            sum += Luminance(seen[x, y]);
            all++;
        }
        return all == 0 ? 0f : sum / all;
    }

    /// <summary>
    /// Rounds inwards so that only pixels wholly inside the box count: 10.3 to 20.7 becomes 11 to
    /// 20, and as callers stop before the right edge, columns 11 to 19 are read. Taking minimum and
    /// maximum makes the order of the corners irrelevant.
    /// </summary>
    static (int Left, int Top, int Right, int Bottom) Bounds(ScreenQuad q)
    {
        var xs = new[] { q.bottomLeft.X, q.topLeft.X, q.topRight.X, q.bottomRight.X };
        var ys = new[] { q.bottomLeft.Y, q.topLeft.Y, q.topRight.Y, q.bottomRight.Y };
        return ((int)MathF.Ceiling(xs.Min()), (int)MathF.Ceiling(ys.Min()), (int)MathF.Floor(xs.Max()), (int)MathF.Floor(ys.Max()));
    }

    /// <summary>
    /// Undoes the sRGB curve, since the simulation and the luminance weights hold for linear light.
    /// Byte 0 gives 0 and 255 gives 1.
    /// </summary>
    static float Linear(byte value)
    {
        var c = value / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// Weights of linear red, green and blue that add up to 1, so white reads 1; green counts for
    /// most of it.
    /// </summary>
    static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>Writes what the simulated eye sees beside the capture, for a person to look at.</summary>
    static string Save(Vector3[,] seen, string capture, string simulation)
    {
        var width = seen.GetLength(0);
        var height = seen.GetLength(1);
        var image = Rl.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 255));
        try
        {
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = seen[x, y];
                Rl.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(Srgb(c.X), Srgb(c.Y), Srgb(c.Z), (byte)255));
            }
            // The name depends on the simulation alone, so the two cases do not overwrite each
            // other while a repeated run replaces its own picture.
            var path = Path.Combine(Path.GetDirectoryName(capture)!, $"colour-safe-{simulation}.png");
            Rl.ExportImage(image, path);
            return path;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// The inverse of Linear: 0.0031308 is its threshold 0.04045 divided by 12.92. A linear 0.5
    /// becomes 188, not 128.
    /// </summary>
    static byte Srgb(float linear)
    {
        var c = linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
        return (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
    }
}
