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
/// <see cref="FontAtlasCache"/>); raylib's built-in font when the file is missing. Glyphs are drawn and
/// measured one code point at a time, so no string is built while drawing.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    const int RasterSize = 64;

    readonly float[] _advances = new float[256];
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
        for (var cp = 0; cp < _advances.Length; cp++) _advances[cp] = MeasureAtRasterSize(cp);
    }

    public Font Font { get; }

    /// <summary>A solid white part of the atlas, for shapes drawn in the text's draw calls; none for the built-in font.</summary>
    public Rectangle? Solid { get; }

    /// <summary>Extra space after each glyph, as a fraction of the size (the built-in font needs some).</summary>
    public float Spacing { get; }

    public float Advance(char c, float size)
    {
        var raw = c < _advances.Length ? _advances[c] : MeasureAtRasterSize(c);
        return raw * size / Font.BaseSize + Spacing * size;
    }

    /// <summary>Glyphs drawn since the count was last set to 0.</summary>
    public int Glyphs { get; set; }

    public void Draw(char c, Vector2 topLeft, float size, RColor color)
    {
        Raylib.DrawTextCodepoint(Font, c, topLeft, size, color);
        Glyphs++;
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
