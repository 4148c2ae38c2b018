using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Desktop.Packaging;

/// <summary>
/// The oldest macOS a published Mac build runs on: the highest minimum that any Mach-O file in it (the program,
/// the .NET runtime, raylib, SQLite) records in its load commands (LC_BUILD_VERSION, or LC_VERSION_MIN_MACOSX in
/// older files), thin or universal. The bundle's LSMinimumSystemVersion is written from it, never by hand.
/// </summary>
internal static class MachOMinimum
{
    const uint Magic32 = 0xFEEDFACE;
    const uint Magic64 = 0xFEEDFACF;
    const uint FatMagic = 0xCAFEBABE;
    const uint FatMagic64 = 0xCAFEBABF;
    const uint BuildVersion = 0x32;
    const uint VersionMinMacOS = 0x24;
    const uint PlatformMacOS = 1;
    // More architectures than any universal file holds; a Java class file shares the magic with a far larger count.
    const uint MaxArchitectures = 16;
    const long MaxFileBytes = 1L << 30;

    /// <summary>The highest minimum over the Mach-O files under <paramref name="folder"/>, and each file's own.</summary>
    public static (Version Highest, IReadOnlyList<(string File, Version Minimum)> Files) Of(string folder)
    {
        var files = new List<(string, Version)>();
        var highest = new Version(0, 0);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (PathGuard.Refusal(path) is not null || new FileInfo(path).LinkTarget is not null) continue;
            if (Read(path) is not { } minimum) continue;
            files.Add((Path.GetRelativePath(folder, path), minimum));
            if (minimum > highest) highest = minimum;
        }
        return (highest, files);
    }

    /// <summary>The minimum macOS one file records, or null when it is no Mach-O file or records none.</summary>
    public static Version? Read(string path)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length < 8 || stream.Length > MaxFileBytes) return null;
        var head = new byte[8];
        stream.ReadExactly(head);
        var big = BinaryPrimitives.ReadUInt32BigEndian(head);
        if (big is FatMagic or FatMagic64)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
            if (count == 0 || count > MaxArchitectures) return null;
            Version? highest = null;
            var entry = big == FatMagic ? 20 : 32;
            var table = new byte[count * entry];
            stream.ReadExactly(table);
            for (var i = 0; i < count; i++)
            {
                var at = table.AsSpan(i * entry);
                var offset = big == FatMagic ? BinaryPrimitives.ReadUInt32BigEndian(at[8..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]);
                if (Thin(stream, offset) is { } minimum && (highest is null || minimum > highest)) highest = minimum;
            }
            return highest;
        }
        return Thin(stream, 0);
    }

    static Version? Thin(Stream stream, long offset)
    {
        var header = new byte[32];
        stream.Position = offset;
        if (stream.Read(header) < 28) return null;
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(header);
        if (magic is not (Magic32 or Magic64)) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var size = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20));
        if (size > 1 << 24) return null;
        stream.Position = offset + (magic == Magic64 ? 32 : 28);
        var table = new byte[size];
        if (stream.Read(table) < size) return null;
        var at = 0;
        for (var i = 0; i < commands && at + 8 <= table.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at + 4));
            if (length < 8 || at + length > table.Length) return null;
            if (command == BuildVersion && length >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at + 8)) == PlatformMacOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at + 12)));
            if (command == VersionMinMacOS && length >= 16) return Decode(BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(at + 8)));
            at += length;
        }
        return null;
    }

    /// <summary>X.Y.Z packed as xxxx.yy.zz nibbles; the patch level shows only when it is not 0, as Info.plist writes it.</summary>
    static Version Decode(uint packed)
    {
        var (major, minor, patch) = ((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
        return patch == 0 ? new Version(major, minor) : new Version(major, minor, patch);
    }
}
