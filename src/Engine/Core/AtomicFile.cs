using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace FeralCity.Engine;

/// <summary>
/// Replaces a file whole or not at all: the new bytes go to a temporary file beside it named after the writing process
/// (<c>NAME.PID.tmp</c>), flushed to disk, then renamed over it. A failed write removes its temporary file; one left by
/// a killed process is removed by <see cref="SweepStale"/> at a later launch. The process id in the name keeps two
/// launches that share a folder from touching each other's half-written files.
/// </summary>
public static class AtomicFile
{
    const string Suffix = ".tmp";

    /// <summary>The temporary file this process writes for <paramref name="path"/>.</summary>
    public static string TemporaryFor(string path) => $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}{Suffix}";

    /// <summary>Writes the bytes to the file the path names, making its folder. Throws what the file system throws.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var temporary = Begin(path, out var name);
        try
        {
            temporary.Write(bytes);
            Commit(temporary, name, path);
        }
        catch
        {
            Abandon(temporary, name);
            throw;
        }
    }

    /// <summary>Writes what <paramref name="write"/> puts into the stream (which it must not close) to the file the path names.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        using var temporary = Begin(path, out var name);
        try
        {
            write(temporary);
            Commit(temporary, name, path);
        }
        catch
        {
            Abandon(temporary, name);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files in a folder that processes no longer running left behind; those of a live
    /// process stay. The names of the files removed; a folder that cannot be listed yields none.
    /// </summary>
    public static string[] SweepStale(string folder)
    {
        string[] candidates;
        try
        {
            if (!Directory.Exists(folder)) return [];
            candidates = Directory.GetFiles(folder, "*" + Suffix);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            return [];
        }
        var removed = new System.Collections.Generic.List<string>();
        foreach (var file in candidates)
        {
            if (WriterOf(file) is not { } pid || IsRunning(pid)) continue;
            try
            {
                File.Delete(file);
                removed.Add(Path.GetFileName(file));
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
            {
            }
        }
        return removed.ToArray();
    }

    static FileStream Begin(string path, out string temporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        temporary = TemporaryFor(path);
        // A pipe or device under the temporary name is not ours: the write refuses rather than blocks.
        return PathGuard.OpenWrite(temporary, FileMode.Create, FileShare.None);
    }

    static void Commit(FileStream stream, string temporary, string path)
    {
        stream.Flush(flushToDisk: true);
        stream.Dispose();
        File.Move(temporary, path, overwrite: true);
    }

    static void Abandon(FileStream stream, string temporary)
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
        }
    }

    /// <summary>The process id in a temporary file's name (<c>NAME.PID.tmp</c>), or null for any other file.</summary>
    static int? WriterOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var dot = name.LastIndexOf('.');
        return dot > 0 && int.TryParse(name.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0 ? pid : null;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
