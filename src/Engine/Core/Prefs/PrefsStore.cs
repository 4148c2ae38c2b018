using System;
using System.Collections.Generic;
using Microsoft.Data.Sqlite;

namespace FeralCity.Engine;

/// <summary>
/// The prefs of one session: read from memory, changes written through to the prefs file. The changes made by one
/// call into game code wait until it returns and then go to the file in one transaction; a change made outside
/// game code goes at once. A file that stops taking writes costs one log line for the session; the changes then
/// wait in memory and the next commit that gets through (or closing) saves all of them together.
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.db";

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _pendingInts = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _pendingFloats = new(StringComparer.Ordinal);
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
        _pendingInts[key] = value;
        if (!CallbackScope.Inside) Commit();
    }

    public void SetFloat(string key, float value)
    {
        // Bitwise, so that NaN counts as unchanged and 0 and -0 as different.
        if (_floats.TryGetValue(key, out var stored) && BitConverter.SingleToInt32Bits(stored) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[key] = value;
        if (_database is null) return;
        _pendingFloats[key] = value;
        if (!CallbackScope.Inside) Commit();
    }

    /// <summary>Writes the changes made since the last commit in one transaction: all of them reach the file, or none.</summary>
    public void Commit()
    {
        if (_pendingInts.Count > 0 || _pendingFloats.Count > 0) Save();
    }

    /// <summary>Saves what is still waiting, then lets go of the file; the values stay in memory.</summary>
    public void Close()
    {
        if (_database is null) return;
        if (_unsaved) Save();
        else Commit();
        _database.Dispose();
        _database = null;
    }

    public PrefsSnapshot Snapshot() => new(_ints, _floats);

    // After a failed write the file may lack any change of the session, so everything goes again.
    void Save()
    {
        try
        {
            if (_unsaved) _database!.WriteAll(_ints, _floats);
            else _database!.WriteAll(_pendingInts, _pendingFloats);
            _unsaved = false;
        }
        catch (SqliteException e)
        {
            NoteWriteFailure(e);
        }
        _pendingInts.Clear();
        _pendingFloats.Clear();
    }

    void NoteWriteFailure(SqliteException e)
    {
        _unsaved = true;
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        Log.Write(LogLevel.Warning, $"Prefs could not be saved to {_database!.Path} ({e.Message}); changes are kept in memory and saved once the file takes writes again");
    }
}
