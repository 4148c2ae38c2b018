using System;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Keeps a second launch off a data folder in use: two games on one prefs file would each overwrite the other's
/// progress. The lock is the operating system's on a file in the folder, so it goes with the process that holds
/// it, however that ends. Only a lock held by a live launch refuses a launch: a folder that takes no writes plays
/// on without one, and a lock path that cannot be opened (a dangling link, a folder) is set aside and made afresh.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "feralcity.lock";

    // What a refused lock reports: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    const int LinuxWouldBlock = 11;
    const int MacWouldBlock = 35;
    const int SharingViolation = unchecked((int)0x80070020);
    const int LockViolation = unchecked((int)0x80070021);

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// The lock of the folder; false only when another live launch holds it. <paramref name="note"/> is the one line
    /// to log when the lock path was set aside or the launch goes on without a lock.
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataFolderLock? folderLock, out string? note)
    {
        folderLock = null;
        var path = Path.Combine(dataDirectory, FileName);
        if (!PathGuard.TryClaim(path, out note))
        {
            note = $"Lock file {note}; this launch goes on without it";
            folderLock = new DataFolderLock(null);
            return true;
        }
        if (note is not null) note = $"Lock file {note}";
        try
        {
            // FileShare.None takes an exclusive lock of the whole file (flock on Unix), which a second opener is refused.
            folderLock = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            if (HeldByLiveLaunch(path)) return false;
            note = $"Lock file {path} cannot be opened for writing ({e.Message}); this launch goes on without it";
            folderLock = new DataFolderLock(null);
            return true;
        }
    }

    /// <summary>Whether a launch holds the lock of a file this one may only read (a folder that became read-only).</summary>
    static bool HeldByLiveLaunch(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return true;
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            return false;
        }
    }

    static bool IsHeldElsewhere(IOException e) => e.HResult is SharingViolation or LockViolation ||
        (e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock) && !OperatingSystem.IsWindows());

    public void Dispose() => _file?.Dispose();
}
