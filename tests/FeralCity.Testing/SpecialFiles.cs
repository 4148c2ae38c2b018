using System.IO;
using System.Runtime.InteropServices;

namespace FeralCity.Testing;

/// <summary>Paths that are not regular files, made where a test wants one: a named pipe, a link to a device or to nothing.</summary>
public static class SpecialFiles
{
    public static void Pipe(string path)
    {
        if (mkfifo(path, 0b110_110_110) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>A link whose target does not exist (and whose folder does not either).</summary>
    public static void DanglingLink(string path) => File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "nothing"));

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
