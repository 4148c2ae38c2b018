using System;
using System.Numerics;
using FeralCity.Engine.UI;
using Image = FeralCity.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Turns images into triangles: each shape is laid out in its unit square, cut to the fill region there, and
/// mapped through the widget's screen quad, so scaled, rotated and world-space widgets come out right. A
/// triangle takes the shapes texture's white square as raylib's triangle drawing would.
/// </summary>
internal sealed class ShapePainter
{
    const int CircleSegments = 48;
    const int CornerSegments = 8;

    readonly Vector2[] _outline = new Vector2[Math.Max(CircleSegments, 4 * (CornerSegments + 1))];
    readonly Vector2 _low;
    readonly Vector2 _high;
    readonly Vector2 _highLow;
    UiVertices _to = null!;

    /// <summary>Shapes over the texture square between these texture coordinates.</summary>
    public ShapePainter(Vector2 low, Vector2 high)
    {
        _low = low;
        _high = high;
        _highLow = new Vector2(high.X, low.Y);
    }

    public void Paint(Image image, in ScreenQuad quad, in UiRect rect, UiVertices to)
    {
        _to = to;
        var color = image.displayColor;
        if (color.a <= 0f) return;
        var region = image.fillRegion;
        if (region.isEmpty) return;
        var tint = RaylibColor.From(color);
        switch (image.shape)
        {
            case ImageShape.Rectangle:
                _outline[0] = Vector2.Zero;
                _outline[1] = Vector2.UnitX;
                _outline[2] = Vector2.One;
                _outline[3] = Vector2.UnitY;
                Convex(4, region, quad, Vector2.One, tint);
                break;
            case ImageShape.RoundedRectangle:
                Convex(RoundedOutline(image.cornerRadius, rect), region, quad, Vector2.One, tint);
                break;
            case ImageShape.Circle:
                for (var i = 0; i < CircleSegments; i++)
                {
                    var a = MathF.Tau * i / CircleSegments;
                    _outline[i] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
                }
                Convex(CircleSegments, region, quad, Vector2.One, tint);
                break;
            default:
                var fit = SquareFit(quad);
                foreach (var t in IconGeometry.For(image.shape))
                    Triangle(t.A, t.B, t.C, region, quad, fit, t.Shade >= 1f ? tint : RaylibColor.Shaded(color, t.Shade));
                break;
        }
    }

    /// <summary>An outline around the unit square whose corners are arcs of the radius in canvas units.</summary>
    int RoundedOutline(float radius, in UiRect rect)
    {
        // No points means Convex draws nothing, and the divisions below never see a zero side.
        if (rect.width <= 0f || rect.height <= 0f) return 0;
        // The radius stops at half the shorter side so that arcs cannot overlap. A 100 x 40 rect
        // with radius 30 uses 20, giving rx 0.2 and ry 0.5: oval in the unit square, round once
        // stretched.
        var r = MathF.Min(radius, MathF.Min(rect.width, rect.height) * 0.5f);
        var rx = r / rect.width;
        var ry = r / rect.height;
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners run counter-clockwise from the top right, each covering its own quarter
            // turn. Nine points include both ends of the arc, and the straight sides arise between
            // one arc's last point and the next one's first.
            var cx = corner is 0 or 3 ? 1f - rx : rx;
            var cy = corner is 0 or 1 ? 1f - ry : ry;
            for (var i = 0; i <= CornerSegments; i++)
            {
                var a = (corner + (float)i / CornerSegments) * MathF.PI * 0.5f;
                _outline[count++] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            }
        }
        return count;
    }

    /// <summary>Scales the unit square so an icon keeps its proportions inside the largest centred square.</summary>
    static Vector2 SquareFit(in ScreenQuad quad)
    {
        // A 200 x 50 quad gives (0.25, 1), so the icon takes the middle 50 units of the width.
        var w = quad.width;
        var h = quad.height;
        if (w <= 0f || h <= 0f) return Vector2.One;
        return w > h ? new Vector2(h / w, 1f) : new Vector2(1f, w / h);
    }

    /// <summary>
    /// The fan from point 0 is right only for convex outlines; fewer than three points draw
    /// nothing.
    /// </summary>
    void Convex(int count, in FillRegion region, in ScreenQuad quad, Vector2 fit, RColor color)
    {
        for (var i = 1; i + 1 < count; i++) Triangle(_outline[0], _outline[i], _outline[i + 1], region, quad, fit, color);
    }

    void Triangle(Vector2 a, Vector2 b, Vector2 c, in FillRegion region, in ScreenQuad quad, Vector2 fit, RColor color)
    {
        if (region.isFull)
        {
            Emit(Place(a, quad, fit), Place(b, quad, fit), Place(c, quad, fit), color);
            return;
        }
        Span<Vector2> polygon = stackalloc Vector2[8];
        for (var piece = 0; piece < region.pieceCount; piece++)
        {
            var n = region.ClipTriangle(piece, a, b, c, polygon);
            for (var k = 1; k + 1 < n; k++)
                Emit(Place(polygon[0], quad, fit), Place(polygon[k], quad, fit), Place(polygon[k + 1], quad, fit), color);
        }
    }

    static Vector2 Place(Vector2 unit, in ScreenQuad quad, Vector2 fit) =>
        quad.Map(0.5f + (unit.X - 0.5f) * fit.X, 0.5f + (unit.Y - 0.5f) * fit.Y);

    /// <summary>raylib culls triangles that are not counter-clockwise on screen; the winding is fixed here.</summary>
    void Emit(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Add(a, c, b, color);
        else if (cross < 0f) Add(a, b, c, color);
    }

    /// <summary>
    /// What raylib's batch draws for a triangle in its quads mode: the quad (v1, v2, v2, v3) over the white square,
    /// whose first half is empty and whose second is (v1, v2, v3) with the square's corners low, high, high-low.
    /// </summary>
    void Add(Vector2 v1, Vector2 v2, Vector2 v3, RColor color) =>
        _to.Triangle(new UiVertex(v1, _low, color), new UiVertex(v2, _high, color), new UiVertex(v3, _highLow, color));
}
