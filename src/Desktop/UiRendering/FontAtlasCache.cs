using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Keeps a rasterised font (its atlas image with every mipmap level, and glyph metrics) in a cache folder, so later
/// launches upload it instead of rasterising the TTF again and building its mipmaps (which software GL does slowly). The file is named after the font file (path, length, time written), the size and
/// the code points, so a changed font or size misses and is rasterised anew; a damaged file is rebuilt. Below the
/// glyphs the atlas carries a band with a solid white square (<see cref="Solid"/>), so the interface's shapes can be
/// drawn from the same texture as its text, in the same draw calls.
/// </summary>
internal static unsafe class FontAtlasCache
{
    const uint Magic = 0x41544346; // "FCTA"
    const int Version = 3;

    /// <summary>The band's height: a clear gap as tall as the square, then the square, so no mipmap level of a glyph
    /// the interface draws at reaches the white.</summary>
    const int Band = 2 * Square;

    const int Square = 32;

    /// <summary>One texel in the middle of the white square of an atlas from this cache, where a shape's lookups fall.</summary>
    public static Rectangle Solid(Texture2D atlas) => new(Square / 2f, atlas.Height - Square / 2f, 1f, 1f);

    /// <summary>
    /// The font, its atlas mipmapped, from the cache, else rasterised and written to the cache; invalid when the TTF
    /// cannot be loaded.
    /// </summary>
    public static Font Load(string fontPath, int size, int[] codepoints, string? cacheFolder)
    {
        var file = cacheFolder is null ? null : Path.Combine(cacheFolder, "font-" + Key(fontPath, size, codepoints) + ".atlas");
        if (file is not null && TryRead(file, size, codepoints.Length, out var cached)) return cached;
        var font = Raylib.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return font;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib.ImageResizeCanvas(ref image, image.Width, image.Height + Band, 0, 0, Raylib_cs.Color.Blank);
            Raylib.ImageDrawRectangle(ref image, 0, image.Height - Square, Square, Square, Raylib_cs.Color.White);
            Raylib.ImageMipmaps(ref image);
            Raylib.UnloadTexture(font.Texture);
            font.Texture = Raylib.LoadTextureFromImage(image);
            if (file is not null) TryWrite(file, font, image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return font;
    }

    /// <summary>Bytes of an image's pixels with all its mipmap levels, as raylib lays them out one after another.</summary>
    static int DataSize(int width, int height, int mipmaps, PixelFormat format)
    {
        // Sides halve at each level but stop at 1. An 8 x 2 image with three levels has 8 x 2, 4 x
        // 1 and 2 x 1 pixels, 22 in all.
        var size = 0;
        for (var level = 0; level < mipmaps; level++)
            size += Raylib.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return size;
    }

    /// <summary>
    /// Code points count in their given order, because glyphs are stored by position. The
    /// separators keep neighbouring numbers from running together. Half of the SHA-256 digest, 32
    /// hex digits, is enough for a file name.
    /// </summary>
    static string Key(string fontPath, int size, int[] codepoints)
    {
        var info = new FileInfo(fontPath);
        var text = new StringBuilder()
            .Append(info.FullName).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks).Append('|').Append(size);
        foreach (var cp in codepoints) text.Append(',').Append(cp);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..32].ToLowerInvariant();
    }

    static bool TryRead(string file, int size, int glyphCount, out Font font)
    {
        font = default;
        try
        {
            if (PathGuard.Refusal(file) is { } refusal)
            {
                Debug.LogWarning($"The interface font cache is not read: {refusal}");
                return false;
            }
            if (!File.Exists(file)) return false;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Version) return false;
            var baseSize = reader.ReadInt32();
            var count = reader.ReadInt32();
            var padding = reader.ReadInt32();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var mipmaps = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            var length = reader.ReadInt32();
            if (baseSize != size || count != glyphCount || width <= 0 || height <= 0 || width > 16384 || height > 16384 || mipmaps < 1 || mipmaps > 15 ||
                !Enum.IsDefined(format) || length <= 0 || length > 64 << 20 || length != DataSize(width, height, mipmaps, format)) return false;
            var pixels = reader.ReadBytes(length);
            if (pixels.Length != length) return false;
            var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            for (var i = 0; i < count; i++)
            {
                glyphs[i].Value = reader.ReadInt32();
                glyphs[i].OffsetX = reader.ReadInt32();
                glyphs[i].OffsetY = reader.ReadInt32();
                glyphs[i].AdvanceX = reader.ReadInt32();
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            var image = new Image { Width = width, Height = height, Mipmaps = mipmaps, Format = format, Data = Raylib.MemAlloc((uint)length) };
            fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, length, length);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            font = new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
            if (Raylib.IsFontValid(font)) return true;
            Raylib.UnloadFont(font);
            font = default;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Debug.LogWarning($"The interface font cache {file} could not be read ({e.Message}); the font is rasterised again");
            return false;
        }
    }

    static void TryWrite(string file, Font font, Image image)
    {
        try
        {
            var length = DataSize(image.Width, image.Height, image.Mipmaps, image.Format);
            AtomicFile.Write(file, stream =>
            {
                using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(font.BaseSize);
                writer.Write(font.GlyphCount);
                writer.Write(font.GlyphPadding);
                writer.Write(image.Width);
                writer.Write(image.Height);
                writer.Write(image.Mipmaps);
                writer.Write((int)image.Format);
                writer.Write(length);
                writer.Write(new ReadOnlySpan<byte>(image.Data, length));
                for (var i = 0; i < font.GlyphCount; i++)
                {
                    var glyph = font.Glyphs[i];
                    var rec = font.Recs[i];
                    writer.Write(glyph.Value);
                    writer.Write(glyph.OffsetX);
                    writer.Write(glyph.OffsetY);
                    writer.Write(glyph.AdvanceX);
                    writer.Write(rec.X);
                    writer.Write(rec.Y);
                    writer.Write(rec.Width);
                    writer.Write(rec.Height);
                }
            });
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            Debug.LogWarning($"The interface font could not be cached at {file}: {e.Message}");
        }
    }
}
