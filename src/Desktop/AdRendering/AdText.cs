using System.Numerics;
using FeralCity.Desktop.UiRendering;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.AdRendering;

/// <summary>Single lines of ad copy in the interface font, measured and drawn a glyph at a time (no strings built).</summary>
internal sealed class AdText
{
    static readonly RColor Shadow = new(0, 0, 0, 140);

    readonly UiFont _font;

    public AdText(UiFont font) => _font = font;

    public float Width(string text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += _font.Advance(text[i], size);
        return width;
    }

    /// <summary>The size, shrunk if needed, at which the line fits the width.</summary>
    public float Fit(string text, float size, float maxWidth)
    {
        var width = Width(text, size);
        return width > maxWidth && width > 0f ? size * maxWidth / width : size;
    }

    /// <summary>Draws the line with its left edge at x and its middle at y.</summary>
    public void Left(string text, Vector2 leftMiddle, float size, RColor color, bool shadow = false)
    {
        var at = new Vector2(leftMiddle.X, leftMiddle.Y - size * 0.5f);
        if (shadow) Glyphs(text, at + new Vector2(size * 0.05f, size * 0.06f), size, Shadow);
        Glyphs(text, at, size, color);
    }

    /// <summary>Draws the line centred on a point.</summary>
    public void Centered(string text, Vector2 center, float size, RColor color, bool shadow = false) =>
        Left(text, new Vector2(center.X - Width(text, size) * 0.5f, center.Y), size, color, shadow);

    /// <summary>Draws the line with its right edge at x and its middle at y.</summary>
    public void Right(string text, Vector2 rightMiddle, float size, RColor color, bool shadow = false) =>
        Left(text, new Vector2(rightMiddle.X - Width(text, size), rightMiddle.Y), size, color, shadow);

    void Glyphs(string text, Vector2 topLeft, float size, RColor color)
    {
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != ' ') _font.Draw(c, new Vector2(x, topLeft.Y), size, color);
            x += _font.Advance(c, size);
        }
    }
}
