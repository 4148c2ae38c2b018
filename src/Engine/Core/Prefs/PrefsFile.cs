using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Microsoft.Data.Sqlite;

namespace FeralCity.Engine;

/// <summary>
/// Finds a usable prefs file in a data folder. A damaged or foreign file (or a named pipe in its place) is
/// moved aside and play starts from empty prefs; a folder that refuses writes, or a device in the file's place,
/// leaves the session in memory. Either costs one log line, never a crash.
/// </summary>
internal static class PrefsFile
{
    const string InMemory = "prefs are kept in memory for this session";

    /// <summary>The open file with its values loaded into the maps, or null when the session must stay in memory.</summary>
    public static PrefsDatabase? Open(string dataDirectory, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.GetFullPath(Path.Combine(dataDirectory, PrefsStore.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write(LogLevel.Warning, $"Prefs folder {dataDirectory} cannot be created ({e.Message}); {InMemory}");
            return null;
        }

        switch (FileKind.Of(path))
        {
            case PathKind.Pipe:
                // SQLite would wait on it for ever; moved aside, it costs what a damaged file costs.
                return Replace(path, new IOException("it is a named pipe, not a file"), ints, floats);
            case PathKind.Device or PathKind.Directory:
                Log.Write(LogLevel.Warning, $"Prefs file {path} is not a regular file and is left alone; {InMemory}");
                return null;
        }
        try
        {
            return PrefsDatabase.Open(path, ints, floats);
        }
        catch (PrefsDatabase.MisshapenTablesException e)
        {
            return Rebuild(path, e, ints, floats);
        }
        catch (Exception e) when (PrefsDatabase.IsDamage(e))
        {
            ints.Clear();
            floats.Clear();
            return Replace(path, e, ints, floats);
        }
        catch (SqliteException e)
        {
            ints.Clear();
            floats.Clear();
            LoadWhatCanBeRead(path, e, ints, floats);
            return null;
        }
    }

    static PrefsDatabase? Replace(string path, Exception damage, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var kind = damage is InvalidDataException ? "foreign" : "damaged";
        var aside = AsideName(path, kind);
        try
        {
            // The journal first: a stale -wal left beside a new file would be replayed into it.
            MoveIfPresent(path + "-wal", aside + "-wal");
            MoveIfPresent(path + "-shm", aside + "-shm");
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Warning, $"Prefs file {path} is {kind} ({damage.Message}) and cannot be moved aside ({e.Message}); {InMemory}");
            return null;
        }
        Log.Write(LogLevel.Warning, $"Prefs file {path} was {kind} ({damage.Message}); moved it to {Path.GetFileName(aside)} and started from empty prefs");

        try
        {
            return PrefsDatabase.Open(path, ints, floats);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            ints.Clear();
            floats.Clear();
            Log.Write(LogLevel.Warning, $"Prefs file {path} cannot be created ({e.Message}); {InMemory}");
            return null;
        }
    }

    /// <summary>
    /// A file of ours whose tables lost their key: its values (already loaded) go into a new file of our own schema,
    /// which replaces it in one rename; the original is kept beside it. Should that fail, play goes on in memory
    /// with the values read.
    /// </summary>
    static PrefsDatabase? Rebuild(string path, PrefsDatabase.MisshapenTablesException fault, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var aside = AsideName(path, "original");
        var temporary = AtomicFile.TemporaryFor(path);
        var count = ints.Count + floats.Count;
        try
        {
            RemoveIfPresent(temporary);
            using (var rebuilt = PrefsDatabase.Open(temporary, new Dictionary<string, int>(), new Dictionary<string, float>()))
                rebuilt.WriteAll(ints, floats);
            File.Copy(path, aside);
            // A journal left beside the old file would be replayed into the new one.
            if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
            if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException || PathGuard.IsPathProblem(e))
        {
            RemoveIfPresent(temporary);
            Log.Write(LogLevel.Warning, $"Prefs file {path} has tables the game cannot write ({fault.Message}) and cannot be rebuilt ({e.Message}); its {count} saved values were read and {InMemory}");
            return null;
        }
        Log.Write(LogLevel.Warning, $"Prefs file {path} had tables the game cannot write ({fault.Message}); rebuilt it keeping its {count} saved values, the original moved to {Path.GetFileName(aside)}");
        var keptInts = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        var keptFloats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        try
        {
            ints.Clear();
            floats.Clear();
            return PrefsDatabase.Open(path, ints, floats);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            Restore(ints, keptInts);
            Restore(floats, keptFloats);
            Log.Write(LogLevel.Warning, $"Prefs file {path} cannot be opened after its rebuild ({e.Message}); {InMemory}");
            return null;
        }
    }

    static void Restore<T>(Dictionary<string, T> values, Dictionary<string, T> kept)
    {
        values.Clear();
        foreach (var pair in kept) values[pair.Key] = pair.Value;
    }

    static string AsideName(string path, string kind) =>
        path + "." + kind + "-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);

    /// <summary>A database file and its journal files, those that are there.</summary>
    static void RemoveIfPresent(string path)
    {
        try
        {
            foreach (var file in new[] { path, path + "-wal", path + "-shm" })
                if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
        }
    }

    static void LoadWhatCanBeRead(string path, SqliteException refusal, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var outcome = "play starts from empty prefs";
        if (File.Exists(path))
        {
            try
            {
                PrefsDatabase.LoadReadOnly(path, ints, floats);
                outcome = $"its {ints.Count + floats.Count} saved values were read";
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException or UriFormatException)
            {
                ints.Clear();
                floats.Clear();
                outcome = "it cannot be read either, so play starts from empty prefs";
            }
        }
        Log.Write(LogLevel.Warning, $"Prefs file {path} cannot be written ({refusal.Message}); {outcome} and {InMemory}");
    }

    static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
    }
}
