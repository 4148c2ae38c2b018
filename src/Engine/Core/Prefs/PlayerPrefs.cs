namespace FeralCity.Engine;

/// <summary>
/// What the game remembers between launches: ints and floats by key, the two types kept apart.
/// Reads come from memory; changes go to the prefs file of the data folder as soon as the game code that made
/// them returns to the engine, together, so that a kill never leaves half of them on disk.
/// Until <see cref="Open"/> is called the values live in memory only.
/// </summary>
public static class PlayerPrefs
{
    static PrefsStore _store = PrefsStore.InMemory();

    /// <summary>The int stored under the key, 0 when none was ever written.</summary>
    public static int GetInt(string key) => _store.GetInt(key);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    /// <summary>The float stored under the key, 0 when none was ever written.</summary>
    public static float GetFloat(string key) => _store.GetFloat(key);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    /// <summary>Loads the prefs file of a data folder, creating either as needed; later changes are written to it.</summary>
    public static void Open(string dataDirectory)
    {
        _store.Close();
        _store = PrefsStore.Open(dataDirectory);
    }

    /// <summary>Starts with empty prefs that are never written anywhere.</summary>
    public static void OpenInMemory()
    {
        _store.Close();
        _store = PrefsStore.InMemory();
    }

    /// <summary>Lets go of the prefs file. The values stay readable; later changes stay in memory.</summary>
    public static void Close() => _store.Close();

    public static PrefsSnapshot Snapshot() => _store.Snapshot();

    internal static void CommitPending() => _store.Commit();
}
