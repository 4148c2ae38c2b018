using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes;

/// <summary>
/// The frame-time overlay in the bottom-left corner, the one the play screen leaves free (the banner ad takes the top
/// right), above every other canvas; it lives as long as the program.
/// </summary>
public static class FrameTimeOverlayBuilder
{
    /// <summary>Above the ads canvas: the figures stay readable over a full-screen ad.</summary>
    public const int CanvasOrder = 2000;

    const int LineSize = 26;
    const float LineHeight = 32f;
    static readonly Vector2 Size = new(300f, 5 * LineHeight + 16f);
    static readonly Color Backing = new(0f, 0f, 0f, 0.55f);
    static readonly Color Figures = new(0.85f, 1f, 0.85f);

    public static GameObject Build()
    {
        var canvas = UiKit.Canvas("FrameTimeCanvas", CanvasOrder);
        // Its corner is only clear of the play screen's widgets at the designed size.
        canvas.followsInterfaceScale = false;
        var overlay = canvas.gameObject.AddComponent<FrameTimeOverlay>();
        var panel = UiKit.Icon("FrameTimePanel", canvas, ImageShape.Rectangle, Backing, UiKit.BottomLeft, new Vector2(8f, 8f), Size);
        panel.raycastTarget = false;
        overlay.panel = panel.gameObject;
        overlay.fpsText = Line(panel, "FpsText", 0);
        overlay.averageText = Line(panel, "AverageFrameText", 1);
        overlay.worstText = Line(panel, "WorstFrameText", 2);
        overlay.drawCallsText = Line(panel, "DrawCallsText", 3);
        overlay.trianglesText = Line(panel, "TrianglesText", 4);
        panel.gameObject.SetActive(false);
        Object.DontDestroyOnLoad(canvas.gameObject);
        return canvas.gameObject;
    }

    static Text Line(Image panel, string name, int row)
    {
        var text = UiKit.Label(name, panel, "", LineSize, Figures, UiKit.TopLeft, new Vector2(12f, -8f - row * LineHeight), new Vector2(Size.X - 24f, LineHeight),
            TextAnchor.MiddleLeft);
        text.fontStyle = FontStyle.Bold;
        return text;
    }
}
