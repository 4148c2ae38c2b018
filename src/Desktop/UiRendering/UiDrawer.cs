using System;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.UI;
using Raylib_cs;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Draws every live canvas after the 3D scene, inside BeginDrawing/EndDrawing: world-space canvases first
/// (projected through their camera), then overlay canvases by sort order, then a frame around the widget
/// that has keyboard focus. Each widget's triangles are kept from frame to frame and made again only when
/// its look changes (place, rect, colour, text, fill, shape); the frame's widgets go to the GPU as one
/// buffer, drawn in one call, and the buffer is sent again only when something in it changed. Create it
/// after the window is open; it loads the interface font.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    static readonly Raylib_cs.Color FocusColor = new(255, 214, 64, 255);

    readonly UiFont _font;
    readonly bool _ownsFont;
    readonly ShapePainter _shapes;
    readonly TextPainter _text;
    readonly WidgetMeshes _widgets = new();
    readonly InterfaceMesh _mesh = new();
    int _frame;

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
        _shapes = new ShapePainter(font.ShapesLow, font.ShapesHigh);
        _text = new TextPainter(_font);
    }

    /// <summary>Triangles the last <see cref="Draw"/> issued: the shapes', and two for each glyph.</summary>
    public int Triangles => _mesh.Triangles;

    /// <summary>Widgets' triangles made (again) since the drawer was created.</summary>
    internal int Remakes { get; private set; }

    /// <summary>Times the frame's triangles were sent to the GPU.</summary>
    internal int Uploads => _mesh.Uploads;

    public void Draw()
    {
        if (!Runtime.HasService<UiSystem>()) return;
        var ui = UiSystem.current;
        ui.Refresh();
        _frame++;
        _mesh.Begin();
        var graphics = ui.graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            var rt = graphic.rectTransform;
            var quad = rt.screenQuad;
            if (!quad.visible) continue;
            var rect = rt.rect;
            switch (graphic)
            {
                case FeralCity.Engine.UI.Image image:
                {
                    var look = WidgetLook.Of(image, quad, rect);
                    var mesh = _widgets.For(image, _frame);
                    if (mesh.Remake(ref look, _font.ShapesTexture)) _shapes.Paint(image, quad, rect, Remade(mesh));
                    _mesh.Add(mesh);
                    break;
                }
                case Text text:
                {
                    var look = WidgetLook.Of(text, quad, rect);
                    var mesh = _widgets.For(text, _frame);
                    if (mesh.Remake(ref look, _font.Font.Texture.Id)) _text.Paint(text, quad, rect, Remade(mesh));
                    _mesh.Add(mesh);
                    break;
                }
            }
        }
        _mesh.Draw();
        _widgets.Sweep(_frame);
        if (ui.focusShown && ui.focused is { } focused && focused && ui.IsReachable(focused)) Outline(focused.rectTransform.screenQuad);
    }

    /// <summary>The vertices a widget's triangles are made into afresh; counted.</summary>
    UiVertices Remade(WidgetMesh mesh)
    {
        Remakes++;
        return mesh.Vertices;
    }

    public void Dispose()
    {
        _mesh.Dispose();
        if (_ownsFont) _font.Dispose();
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
