using System;
using System.IO;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// The interface font: the shipped TTF rasterised once at a large size with mipmaps, so every widget size
/// scales down from it cleanly, and kept rasterised in the cache folder when there is one (see
/// <see cref="FontAtlasCache"/>); raylib's built-in font when the file is missing. Glyphs are laid out and
/// measured one code point at a time, so no string is built while drawing; a glyph becomes the very quad
/// raylib's own code-point drawing would make, so the picture is raylib's.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    const int RasterSize = 64;

    readonly float[] _advances = new float[256];
    readonly int[] _indices = new int[256];
    readonly bool _owned;

    /// <summary>The TTF shipped beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf");

    public UiFont(string path, string? cacheFolder)
    {
        if (File.Exists(path))
        {
            var font = FontAtlasCache.Load(path, RasterSize, Codepoints(), cacheFolder);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                Solid = FontAtlasCache.Solid(font.Texture);
                _owned = true;
            }
        }
        if (!_owned)
        {
            Debug.LogWarning($"Interface font not found at {path}; using the built-in font");
            Font = Raylib.GetFontDefault();
            Spacing = 0.1f;
        }
        for (var cp = 0; cp < _advances.Length; cp++)
        {
            _advances[cp] = MeasureAtRasterSize(cp);
            _indices[cp] = Raylib.GetGlyphIndex(Font, cp);
        }
        if (Solid is { } rect)
        {
            ShapesTexture = Font.Texture.Id;
            float w = Font.Texture.Width, h = Font.Texture.Height;
            ShapesLow = new Vector2(rect.X / w, rect.Y / h);
            ShapesHigh = new Vector2((rect.X + rect.Width) / w, (rect.Y + rect.Height) / h);
        }
        else
        {
            ShapesTexture = Rlgl.GetTextureIdDefault();
            ShapesHigh = Vector2.One;
        }
    }

    public Font Font { get; }

    /// <summary>A solid white part of the atlas, for shapes drawn in the text's draw calls; none for the built-in font.</summary>
    public Rectangle? Solid { get; }

    /// <summary>Extra space after each glyph, as a fraction of the size (the built-in font needs some).</summary>
    public float Spacing { get; }

    /// <summary>The texture shapes are drawn with: the atlas, over its white square, or raylib's white texel without one.</summary>
    public uint ShapesTexture { get; }

    /// <summary>The white square's corners in texture coordinates.</summary>
    public Vector2 ShapesLow { get; }

    public Vector2 ShapesHigh { get; }

    public float Advance(char c, float size)
    {
        var raw = c < _advances.Length ? _advances[c] : MeasureAtRasterSize(c);
        return raw * size / Font.BaseSize + Spacing * size;
    }

    /// <summary>Draws one glyph at once through raylib's batch (ad copy, drawn apart from the widgets).</summary>
    public void Draw(char c, Vector2 topLeft, float size, RColor color) => Raylib.DrawTextCodepoint(Font, c, topLeft, size, color);

    /// <summary>
    /// The glyph's quad at <paramref name="position"/> (its line's top left) and size, as raylib's code-point drawing
    /// places it: the atlas cell with its padding, offset by the glyph's bearing, corners top-left, bottom-left,
    /// bottom-right, top-right.
    /// </summary>
    public void Glyph(UiVertices to, char c, Vector2 position, float fontSize, RColor tint)
    {
        var index = c < _indices.Length ? _indices[c] : Raylib.GetGlyphIndex(Font, c);
        var glyph = Font.Glyphs[index];
        var cell = Font.Recs[index];
        var scale = fontSize / Font.BaseSize;
        float padding = Font.GlyphPadding;
        var x = position.X + glyph.OffsetX * scale - padding * scale;
        var y = position.Y + glyph.OffsetY * scale - padding * scale;
        var width = (cell.Width + 2.0f * padding) * scale;
        var height = (cell.Height + 2.0f * padding) * scale;
        var sourceX = cell.X - padding;
        var sourceY = cell.Y - padding;
        var sourceWidth = cell.Width + 2.0f * padding;
        var sourceHeight = cell.Height + 2.0f * padding;
        float atlasWidth = Font.Texture.Width, atlasHeight = Font.Texture.Height;
        var low = new Vector2(sourceX / atlasWidth, sourceY / atlasHeight);
        var high = new Vector2((sourceX + sourceWidth) / atlasWidth, (sourceY + sourceHeight) / atlasHeight);
        to.Quad(new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y),
            low, new Vector2(low.X, high.Y), high, new Vector2(high.X, low.Y), tint);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    float MeasureAtRasterSize(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    static int[] Codepoints()
    {
        var list = new System.Collections.Generic.List<int>(200);
        for (var cp = 32; cp < 127; cp++) list.Add(cp);
        for (var cp = 160; cp < 256; cp++) list.Add(cp);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
