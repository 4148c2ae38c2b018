/*
 * Draws one shape between two texts on a canvas and compares a pixel of it with the colour asked
 * for. Each theory row sets shape, size and fill; the scene is captured once, probed at a point
 * that must lie inside the filled part, and the upper text is probed too, to show that text and
 * shape came out of the same frame.
 */
using FeralCity.Desktop.Rendering;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// The interface's shapes are drawn from the font atlas's white square, in the same draw calls as the text: each
/// shape still comes out in exactly its own colour, big or small, whole or partly filled, beside text.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class InterfaceShapesTests
{
    public InterfaceShapesTests(RenderWindow window) => Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    /// <summary>
    /// Shape, size in canvas units and filled share. The half-filled circle covers partial fills,
    /// the 6-unit rectangle a shape of only a few pixels.
    /// </summary>
    public static readonly TheoryData<ImageShape, float, float> Shapes = new()
    {
        { ImageShape.Rectangle, 120f, 1f },
        { ImageShape.RoundedRectangle, 120f, 1f },
        { ImageShape.Circle, 120f, 1f },
        { ImageShape.Circle, 120f, 0.5f },
        { ImageShape.Rectangle, 6f, 1f },
    };

    [DisplayTheory]
    [MemberData(nameof(Shapes))]
    public void A_shape_beside_text_is_drawn_in_exactly_its_colour(ImageShape shape, float size, float fill)
    {
        RenderScene.Reset(0);
        RenderScene.MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        var canvas = UiFactory.CreateCanvas("Interface");
        var colour = new Color(0.2f, 0.6f, 0.9f);
        // The texts sit 120 units above and below the centre and the shape is created between
        // them. Their boxes start 90 and 95 units out, clear of the largest shape, which reaches
        // 60.
        var label = UiFactory.CreateText("Label", canvas.transform, "Shapes and text", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(400f, 60f));
        label.rectTransform.anchoredPosition = new Vector2(0f, 120f);
        var image = UiFactory.CreateImage("Shape", canvas.transform, shape, colour, new Vector2(size, size));
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = fill;
        var after = UiFactory.CreateText("After", canvas.transform, "and more", 30, Color.white, TextAnchor.MiddleCenter, new Vector2(300f, 50f));
        after.rectTransform.anchoredPosition = new Vector2(0f, -120f);

        using var renderer = new SceneRenderer();
        using var overlay = new InterfacePass();
        renderer.AddOverlayPass(overlay);
        using var shot = RenderScene.Capture(renderer, $"shape-{shape}-{size}-{fill}");

        // For a size of 120 and a fill of a half, the filled part runs from -60 to 0 units, so the
        // probe goes 30 units left of the centre. The canvas scale turns units into pixels.
        var centre = new Vector2(RenderWindow.Width * 0.5f, RenderWindow.Height * 0.5f);
        // A half-filled shape is probed in its filled left half, the rest in the middle.
        var probe = fill < 1f ? centre - new Vector2(size * 0.25f * canvas.scaleFactor, 0f) : centre;
        // The tiny shape is read from one single pixel, so that nothing beyond its edges can enter
        // the reading.
        var seen = size < 10f ? Pixel(shot, probe) : shot.At(probe.X, probe.Y);
        // Allows for rounding to bytes and little more: one step off in two channels is a distance
        // of 1.41 steps and passes, in all three 1.73 and fails. Blue 0.9 is 229.5 steps, so it
        // cannot be met exactly.
        Assert.True(Vector3.Distance(seen, new Vector3(colour.r, colour.g, colour.b)) < 1.5f / 255f, $"{shape} at {probe} is {seen}");
        // Screen rows count downwards while canvas positions count upwards, so the text at +120 is
        // found by subtracting.
        Assert.True(RenderScene.Brightness(shot.At(centre.X, centre.Y - 120f * canvas.scaleFactor)) > 0.2f, "the text above still draws");
    }

    /// <summary>
    /// Loads the saved capture again and returns the pixel that contains the point, as fractions of
    /// 255; the coordinates are cut to whole numbers.
    /// </summary>
    static Vector3 Pixel(Screenshot shot, Vector2 at)
    {
        var image = Raylib_cs.Raylib.LoadImage(shot.Path);
        try
        {
            var c = Raylib_cs.Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
            return new Vector3(c.R, c.G, c.B) / 255f;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
