using System;
using System.Globalization;
using System.IO;

namespace FeralCity.Engine;

/// <summary>
/// The one gate every path the program opens goes through. Only a regular file (or a missing one, to be made) is
/// opened: a named pipe would block the open, a device could be read for ever or fill nothing, a folder or a
/// dangling link cannot be opened at all. Each method says in one line what it refused or set aside; the caller
/// puts that line where its failures go (the log, or standard error before the log is up). Nothing here blocks,
/// and nothing is read without a size limit.
/// </summary>
public static class PathGuard
{
    /// <summary>Why the path cannot be opened as a file, or null when it can: missing, or a regular file through any links.</summary>
    public static string? Refusal(string path)
    {
        try
        {
            return Describe(path, FileKind.Of(path));
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            return $"{path} is not a usable path ({e.Message})";
        }
    }

    /// <summary>
    /// Makes room for a file of the program's own (its log, lock, caches) in one of its folders: a named pipe, a
    /// folder or a dangling link in its place is renamed aside, so that a fresh file can be made. A device is never
    /// ours to move and is left alone. True when the path can now be opened; <paramref name="line"/> then says what
    /// was set aside, if anything, and otherwise why the path cannot be used.
    /// </summary>
    public static bool TryClaim(string path, out string? line)
    {
        line = Refusal(path);
        if (line is null) return true;
        PathKind kind;
        try
        {
            kind = FileKind.Of(path);
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            return false;
        }
        if (kind == PathKind.Device) return false;
        var label = kind switch
        {
            PathKind.Missing => "link",
            PathKind.Directory => "folder",
            _ => "pipe",
        };
        var aside = path + "." + label + "-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            if (kind == PathKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            line = $"{line} and cannot be moved aside ({e.Message})";
            return false;
        }
        line = $"{line}; moved it to {Path.GetFileName(aside)}";
        return true;
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>; null when it is missing, not a regular
    /// file, larger or unreadable, with <paramref name="problem"/> saying which (empty when it is missing).
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes, out string problem)
    {
        problem = "";
        var refusal = Refusal(path);
        if (refusal is not null)
        {
            problem = refusal;
            return null;
        }
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // The length a file claims is not trusted (it may grow meanwhile): one byte past the limit is the most read.
            var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(stream.Length + 1, 4096))];
            var read = 0;
            while (true)
            {
                if (read == buffer.Length)
                {
                    if (read > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read > maxBytes)
            {
                problem = $"{path} is larger than {Size(maxBytes)}";
                return null;
            }
            Array.Resize(ref buffer, read);
            return buffer;
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            problem = $"{path} cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// Opens a file to write that is missing (made) or regular; an IOException saying why for anything else, before
    /// anything is opened. Its folder must exist.
    /// </summary>
    public static FileStream OpenWrite(string path, FileMode mode, FileShare share = FileShare.Read, int bufferSize = 4096)
    {
        if (Refusal(path) is { } refusal) throw new IOException(refusal);
        return new FileStream(path, mode, FileAccess.Write, share, bufferSize);
    }

    /// <summary>Whether an exception is what opening, reading or moving a path throws when the path is unusable.</summary>
    public static bool IsPathProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    static string? Describe(string path, PathKind kind) => kind switch
    {
        PathKind.Regular => null,
        PathKind.Missing => IsLink(path) ? $"{path} is not a regular file (it is a link to nothing)" : null,
        PathKind.Directory => $"{path} is not a regular file (it is a folder)",
        PathKind.Pipe => $"{path} is not a regular file (it is a named pipe)",
        _ => $"{path} is not a regular file (it is a device)",
    };

    static string Size(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        _ => $"{bytes} bytes",
    };

    static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
