using System;
using System.Collections.Generic;
using Microsoft.Data.Sqlite;

namespace FeralCity.Engine;

/// <summary>
/// The prefs of one session: read from memory, each change written through to the prefs file.
/// A file that stops taking writes costs one log line for the session; the changes then wait in
/// memory and the next write that gets through (or closing) saves all of them together.
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.db";

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    PrefsDatabase? _database;
    bool _unsaved;
    bool _writeFailureLogged;

    PrefsStore()
    {
    }

    public static PrefsStore InMemory() => new();

    public static PrefsStore Open(string dataDirectory)
    {
        var store = new PrefsStore();
        store._database = PrefsFile.Open(dataDirectory, store._ints, store._floats);
        return store;
    }

    public int GetInt(string key) => _ints.TryGetValue(key, out var value) ? value : 0;

    public float GetFloat(string key) => _floats.TryGetValue(key, out var value) ? value : 0f;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var stored) && stored == value) return;
        _ints[key] = value;
        if (_database is null) return;
        try
        {
            if (_unsaved) SaveAll();
            else _database.Write(key, value);
        }
        catch (SqliteException e)
        {
            NoteWriteFailure(e);
        }
    }

    public void SetFloat(string key, float value)
    {
        // Bitwise, so that NaN counts as unchanged and 0 and -0 as different.
        if (_floats.TryGetValue(key, out var stored) && BitConverter.SingleToInt32Bits(stored) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[key] = value;
        if (_database is null) return;
        try
        {
            if (_unsaved) SaveAll();
            else _database.Write(key, value);
        }
        catch (SqliteException e)
        {
            NoteWriteFailure(e);
        }
    }

    /// <summary>Saves what a failed write left behind, then lets go of the file; the values stay in memory.</summary>
    public void Close()
    {
        if (_database is null) return;
        if (_unsaved)
        {
            try
            {
                SaveAll();
            }
            catch (SqliteException e)
            {
                NoteWriteFailure(e);
            }
        }
        _database.Dispose();
        _database = null;
    }

    public PrefsSnapshot Snapshot() => new(_ints, _floats);

    void SaveAll()
    {
        _database!.WriteAll(_ints, _floats);
        _unsaved = false;
    }

    void NoteWriteFailure(SqliteException e)
    {
        _unsaved = true;
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        Log.Write(LogLevel.Warning, $"Prefs could not be saved to {_database!.Path} ({e.Message}); changes are kept in memory and saved once the file takes writes again");
    }
}
