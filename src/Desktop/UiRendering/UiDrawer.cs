using System;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.UI;
using Raylib_cs;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Draws every live canvas after the 3D scene, inside BeginDrawing/EndDrawing: world-space canvases first
/// (projected through their camera), then overlay canvases by sort order, then a frame around the widget
/// that has keyboard focus. Create it after the window is open; it loads the interface font.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    static readonly Raylib_cs.Color FocusColor = new(255, 214, 64, 255);

    readonly UiFont _font;
    readonly bool _ownsFont;
    readonly ShapePainter _shapes = new();
    readonly TextPainter _text;

    public UiDrawer() : this(new UiFont(UiFont.DefaultPath, null), ownsFont: true)
    {
    }

    /// <summary>Draws with a font someone else owns and disposes.</summary>
    internal UiDrawer(UiFont font) : this(font, ownsFont: false)
    {
    }

    UiDrawer(UiFont font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        _text = new TextPainter(_font);
    }

    /// <summary>Triangles the last <see cref="Draw"/> issued: the shapes', and two for each glyph.</summary>
    public int Triangles => _shapes.Triangles + 2 * _font.Glyphs;

    public void Draw()
    {
        if (!Runtime.HasService<UiSystem>()) return;
        var ui = UiSystem.current;
        ui.Refresh();
        _shapes.Triangles = 0;
        _font.Glyphs = 0;
        // Shapes lookup the atlas's white square, so shapes and glyphs share one texture and raylib's batch draws the
        // whole interface in a few calls instead of one each time a widget switches between the two.
        if (_font.Solid is { } solid) Raylib.SetShapesTexture(_font.Font.Texture, solid);
        try
        {
            DrawGraphics(ui);
        }
        finally
        {
            if (_font.Solid is not null) RestoreShapesTexture();
        }
    }

    void DrawGraphics(UiSystem ui)
    {
        var graphics = ui.graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            var rt = graphic.rectTransform;
            var quad = rt.screenQuad;
            if (!quad.visible) continue;
            switch (graphic)
            {
                case FeralCity.Engine.UI.Image image:
                    _shapes.Draw(image, quad, rt.rect);
                    break;
                case Text text:
                    _text.Draw(text, quad, rt.rect);
                    break;
            }
        }
        if (ui.focusShown && ui.focused is { } focused && focused && ui.IsReachable(focused)) Outline(focused.rectTransform.screenQuad);
    }

    public void Dispose()
    {
        if (_ownsFont) _font.Dispose();
    }

    /// <summary>raylib's own shapes texture: its one white texel.</summary>
    static void RestoreShapesTexture()
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0f, 0f, 1f, 1f));
    }

    static void Outline(in ScreenQuad quad)
    {
        const float Thickness = 4f;
        var grow = Thickness;
        var centre = quad.center;
        Vector2 Out(Vector2 corner) => corner + Vector2.Normalize(corner - centre) * grow;
        var bl = Out(quad.bottomLeft);
        var tl = Out(quad.topLeft);
        var tr = Out(quad.topRight);
        var br = Out(quad.bottomRight);
        Raylib.DrawLineEx(bl, tl, Thickness, FocusColor);
        Raylib.DrawLineEx(tl, tr, Thickness, FocusColor);
        Raylib.DrawLineEx(tr, br, Thickness, FocusColor);
        Raylib.DrawLineEx(br, bl, Thickness, FocusColor);
    }
}
