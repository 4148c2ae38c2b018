using System;
using System.Buffers.Binary;
using System.IO;
using FeralCity.Content;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Packaging;

/// <summary>
/// Writes the window's icon as the files desktops want: PNGs in the usual sizes (feralcity-N.png) for Linux
/// and FeralCity.icns for a macOS bundle. The publish script calls it through --write-icons.
/// </summary>
internal static class IconFiles
{
    public const string IcnsName = "FeralCity.icns";

    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes a macOS icon holds, each under its icns type.</summary>
    static readonly (int Size, string Type)[] IcnsEntries =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    public static string PngName(int size) => $"feralcity-{size}.png";

    public static void Write(string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Directory.CreateDirectory(folder);
        foreach (var size in PngSizes) WritePng(size, Path.Combine(folder, PngName(size)));
        WriteIcns(Path.Combine(folder, IcnsName));
    }

    static void WriteIcns(string path)
    {
        using var icns = new MemoryStream();
        icns.Write("icns"u8);
        icns.Write(new byte[4]);
        var scratch = Path.Combine(Path.GetTempPath(), $"feralcity-icon-{Guid.NewGuid():N}.png");
        var length = new byte[4];
        try
        {
            foreach (var (size, type) in IcnsEntries)
            {
                WritePng(size, scratch);
                var png = File.ReadAllBytes(scratch);
                icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
                BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
                icns.Write(length);
                icns.Write(png);
            }
        }
        finally
        {
            File.Delete(scratch);
        }
        var bytes = icns.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4, 4), bytes.Length);
        using var file = PathGuard.OpenWrite(path, FileMode.Create);
        file.Write(bytes);
    }

    /// <summary>Throws IOException for a target that is not a regular file, which raylib would open blindly.</summary>
    static unsafe void WritePng(int size, string path)
    {
        if (PathGuard.Refusal(path) is { } refusal) throw new IOException(refusal);
        var pixels = GameIcon.Pixels(size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write the icon {path}");
        }
    }
}
