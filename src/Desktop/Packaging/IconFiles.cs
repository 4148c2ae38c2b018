using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using FeralCity.Content;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Packaging;

/// <summary>
/// Writes the window's icon as the files desktops want: PNGs in the usual sizes (feralcity-N.png) for Linux,
/// FeralCity.ico for Windows and FeralCity.icns for a macOS bundle. The publish script calls it through --write-icons.
/// </summary>
internal static class IconFiles
{
    public const string IcnsName = "FeralCity.icns";
    public const string IcoName = "FeralCity.ico";

    /// <summary>The sizes a Windows icon holds, each as a PNG image (which Windows reads since Vista).</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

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
        WriteIco(Path.Combine(folder, IcoName));
    }

    /// <summary>The icon in each size as PNG bytes, drawn as the window's own.</summary>
    public static List<(int Size, byte[] Png)> Pngs(int[] sizes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var scratch = Path.Combine(Path.GetTempPath(), $"feralcity-icon-{Guid.NewGuid():N}.png");
        try
        {
            var pngs = new List<(int, byte[])>();
            foreach (var size in sizes)
            {
                WritePng(size, scratch);
                pngs.Add((size, File.ReadAllBytes(scratch)));
            }
            return pngs;
        }
        finally
        {
            File.Delete(scratch);
        }
    }

    /// <summary>ICONDIR, one ICONDIRENTRY per size (256 written as 0), then the images.</summary>
    static void WriteIco(string path)
    {
        var images = Pngs(IcoSizes);
        using var ico = new MemoryStream();
        var head = new byte[6 + images.Count * 16];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        var offset = head.Length;
        for (var i = 0; i < images.Count; i++)
        {
            var at = 6 + i * 16;
            head[at] = head[at + 1] = (byte)(images[i].Size >= 256 ? 0 : images[i].Size);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(at + 4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(at + 6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(at + 8), images[i].Png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(at + 12), offset);
            offset += images[i].Png.Length;
        }
        ico.Write(head);
        foreach (var (_, png) in images) ico.Write(png);
        using var file = PathGuard.OpenWrite(path, FileMode.Create);
        file.Write(ico.ToArray());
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
