/*
 * Builds tiny Mach-O images for the packaging tests and looks for a signature in a file's bytes.
 * Packed encodes a version, the thin builders store it in a single load command, and Fat wraps
 * thin images into one file. IsSigned reads either shape and hands each slice's start to
 * SliceSigned, which walks the load commands.
 */
using System.Buffers.Binary;

namespace FeralCity.Desktop.Tests.Packaging;

/// <summary>Small Mach-O files that record a minimum macOS, thin (64 or 32 bit) or universal.</summary>
internal static class MachO
{
    /// <summary>
    /// Major sits above bit 16, minor in bits 8 to 15 and the patch byte stays zero: 13.4 gives
    /// 0x000D0400.
    /// </summary>
    public static uint Packed(int major, int minor) => (uint)(major << 16 | minor << 8);

    /// <summary>A 64-bit arm64 library with one LC_BUILD_VERSION for macOS.</summary>
    public static byte[] Thin64(uint minimum)
    {
        // Header, then command. The header's fifth and sixth words announce one command of 24
        // bytes and must change with the command array.
        var file = new byte[32 + 24];
        uint[] header = [0xFEEDFACF, 0x0100000C, 0, 6, 1, 24, 0, 0];
        uint[] command = [0x32, 24, 1, minimum, minimum, 0];
        for (var i = 0; i < header.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(i * 4), header[i]);
        for (var i = 0; i < command.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(32 + i * 4), command[i]);
        return file;
    }

    /// <summary>A 32-bit library of the older kind, with LC_VERSION_MIN_MACOSX.</summary>
    public static byte[] Thin32WithVersionMin(uint minimum)
    {
        var file = new byte[28 + 16];
        // The first seven words are the 28-byte header, one word shorter than the 64-bit one; the
        // last four are the command.
        uint[] words = [0xFEEDFACE, 7, 3, 6, 1, 16, 0, 0x24, 16, minimum, minimum];
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(i * 4), words[i]);
        return file;
    }

    /// <summary>A universal file: the fat header (big-endian) and each slice at its own 4 KiB boundary.</summary>
    public static byte[] Fat(params byte[][] slices)
    {
        // One block for the header and one per slice, so a slice must not exceed 4096 bytes.
        var file = new byte[4096 * (slices.Length + 1)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var at = 8 + i * 20;
            var offset = 4096 * (i + 1);
            // The CPU type goes by position: x86-64 for the first slice, arm64 for the others.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), i == 0 ? 0x01000007u : 0x0100000Cu);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 12), (uint)slices[i].Length);
            // The alignment is a power of two: 2^12 is 4096.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 16), 12);
            slices[i].CopyTo(file, offset);
        }
        return file;
    }

    /// <summary>Whether a thin or universal Mach-O file carries LC_CODE_SIGNATURE in every slice.</summary>
    public static bool IsSigned(byte[] file)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == 0xCAFEBABE)
        {
            var count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            // Entries are 20 bytes long from byte 8, with the slice offset 8 bytes in, so slice
            // 1's offset is at byte 36.
            return Enumerable.Range(0, count).All(i => SliceSigned(file, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8 + i * 20 + 8))));
        }
        return SliceSigned(file, 0);
    }

    static bool SliceSigned(byte[] file, int offset)
    {
        var wide = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset)) == 0xFEEDFACF;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 16));
        var at = offset + (wide ? 32 : 28);
        for (var i = 0; i < commands; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)) == 0x1D) return true;
            // A command's second word is its own size, so adding it lands on the next command.
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
        }
        return false;
    }
}
