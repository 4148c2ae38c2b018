using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace FeralCity.Engine;

/// <summary>
/// Starts a program that lives on by itself (a browser behind an opener) on Unix, with /dev/null for its input and
/// output: pipes of ours would close with the game, and a browser writing to them would then fail or die. The
/// program is looked up on PATH and takes one argument, never through a shell; it is reaped when it ends.
/// </summary>
internal static class DetachedProcess
{
    const string LibC = "libc";
    const int ReadOnly = 0;
    const int WriteOnly = 1;
    // Room for posix_spawn_file_actions_t on every libc we run on (80 bytes on glibc).
    const int FileActionsSize = 256;
    // The arrays of strings below go as LPStr, which is UTF-8 on Unix.

    /// <summary>Whether the program started; when not, why.</summary>
    public static bool TryStart(string program, string argument, out string problem)
    {
        var actions = Marshal.AllocHGlobal(FileActionsSize);
        try
        {
            if (posix_spawn_file_actions_init(actions) != 0)
            {
                problem = "no file actions";
                return false;
            }
            try
            {
                _ = posix_spawn_file_actions_addopen(actions, 0, "/dev/null", ReadOnly, 0);
                _ = posix_spawn_file_actions_addopen(actions, 1, "/dev/null", WriteOnly, 0);
                _ = posix_spawn_file_actions_addopen(actions, 2, "/dev/null", WriteOnly, 0);
                var error = posix_spawnp(out var pid, program, actions, IntPtr.Zero, [program, argument, null], Environment());
                if (error != 0)
                {
                    problem = Marshal.GetPInvokeErrorMessage(error);
                    return false;
                }
                var reaper = new Thread(() => waitpid(pid, IntPtr.Zero, 0)) { IsBackground = true, Name = "reaper " + program };
                reaper.Start();
                problem = "";
                return true;
            }
            finally
            {
                _ = posix_spawn_file_actions_destroy(actions);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(actions);
        }
    }

    static string?[] Environment()
    {
        var variables = System.Environment.GetEnvironmentVariables();
        var entries = new string?[variables.Count + 1];
        var i = 0;
        foreach (System.Collections.DictionaryEntry entry in variables) entries[i++] = $"{entry.Key}={entry.Value}";
        return entries;
    }

    [DllImport(LibC)]
    static extern int posix_spawn_file_actions_init(IntPtr actions);

    [DllImport(LibC)]
    static extern int posix_spawn_file_actions_addopen(IntPtr actions, int descriptor, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(LibC)]
    static extern int posix_spawn_file_actions_destroy(IntPtr actions);

    [DllImport(LibC)]
    static extern int posix_spawnp(out int pid, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, IntPtr actions, IntPtr attributes,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] argv,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] envp);

    [DllImport(LibC)]
    static extern int waitpid(int pid, IntPtr status, int options);
}
