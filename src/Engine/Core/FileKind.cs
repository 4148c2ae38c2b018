using System;
using System.IO;
using System.Runtime.InteropServices;

namespace FeralCity.Engine;

/// <summary>
/// Tells a regular file from a named pipe or a device before the game opens a path it was given: .NET sees all
/// of them as files, and opening a pipe blocks while reading a device may never end. Symbolic links are followed.
/// On Linux the kernel's statx answers; elsewhere whatever exists and is not a folder counts as a regular file.
/// </summary>
public static class FileKind
{
    const int AtCurrentDirectory = -100;
    const uint StatxType = 0x1;
    const int StatxSize = 256;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int Enoent = 2;
    const int Enotdir = 20;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path);
        if (Directory.Exists(path)) return PathKind.Directory;
        return File.Exists(path) ? PathKind.Regular : PathKind.Missing;
    }

    static PathKind OfLinux(string path)
    {
        var buffer = new byte[StatxSize];
        if (statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
        {
            // Anything else (no permission, say) is left to the open that follows, which reports it as usual.
            var error = Marshal.GetLastPInvokeError();
            return error is Enoent or Enotdir ? PathKind.Missing : PathKind.Regular;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
        {
            0x8000 => PathKind.Regular,
            0x4000 => PathKind.Directory,
            0x1000 or 0xC000 => PathKind.Pipe,
            _ => PathKind.Device,
        };
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
