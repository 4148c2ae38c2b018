using System;
using System.Collections.Generic;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// On a Mac, builds before the macOS folders kept progress and settings in the Linux-style folders
/// (~/.local/share/feralcity, ~/.config/feralcity). Their files move once into the folder macOS expects; a file of
/// the same name already there wins and the older one stays where it is. A folder an older launch still plays in
/// (its lock is held) is left alone.
/// </summary>
internal static class OlderFolders
{
    /// <summary>Moves what the older folders hold into <paramref name="target"/>; the one line to log, or null when nothing moved.</summary>
    public static string? MoveInto(string target, params string[] olderFolders)
    {
        var moved = new List<string>();
        var sources = new List<string>();
        foreach (var older in olderFolders)
        {
            if (!Directory.Exists(older) || SamePath(older, target) || sources.Contains(older)) continue;
            if (!DataFolderLock.TryTake(older, out var olderLock, out _)) continue;
            var before = moved.Count;
            using (olderLock)
            {
                foreach (var file in Directory.GetFiles(older))
                {
                    var name = Path.GetFileName(file);
                    var to = Path.Combine(target, name);
                    if (name == DataFolderLock.FileName || PathGuard.Refusal(file) is not null || File.Exists(to) || Directory.Exists(to)) continue;
                    try
                    {
                        File.Move(file, to);
                        moved.Add(name);
                    }
                    catch (Exception e) when (PathGuard.IsPathProblem(e))
                    {
                        StandardError.WriteLine($"{file} cannot be moved to {target}: {e.Message}");
                    }
                }
            }
            if (moved.Count > before) sources.Add(older);
            TryRemoveLeftLock(older);
        }
        moved.Sort(StringComparer.Ordinal);
        return moved.Count == 0
            ? null
            : $"Moved {string.Join(", ", moved)} from {string.Join(" and ", sources)} to {target}, where macOS keeps an application's files";
    }

    /// <summary>An older folder that held only its lock besides what moved goes too.</summary>
    static void TryRemoveLeftLock(string folder)
    {
        try
        {
            var left = Directory.GetFileSystemEntries(folder);
            if (left.Length == 1 && Path.GetFileName(left[0]) == DataFolderLock.FileName && PathGuard.Refusal(left[0]) is null) File.Delete(left[0]);
            if (Directory.GetFileSystemEntries(folder).Length == 0) Directory.Delete(folder);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
        }
    }

    static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
