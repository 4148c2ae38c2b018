using System.IO;
using Microsoft.Data.Sqlite;

namespace FeralCity.Engine.Tests.Prefs;

/// <summary>A scratch data folder for one test, with direct access to its prefs file.</summary>
sealed class PrefsFolder : IDisposable
{
    readonly string _root;

    public PrefsFolder()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        _root = Directory.CreateTempSubdirectory("feralcity-prefs-").FullName;
        Data = System.IO.Path.Combine(_root, "data");
    }

    /// <summary>The data folder; not created until prefs are opened in it.</summary>
    public string Data { get; }

    public string DbPath => System.IO.Path.Combine(Data, "prefs.db");

    public string[] SetAside(string kind) => Directory.GetFiles(Data, "prefs.db." + kind + "-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();

    public SqliteConnection Connect(string path = null)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path ?? DbPath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public object Query(string sql, string path = null)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The int as the file holds it, read past the game's memory.</summary>
    public long? FileInt(string key)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM ints WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? value : null;
    }

    /// <summary>The float as the file holds it, read past the game's memory.</summary>
    public double? FileFloat(string key)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM floats WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is double value ? value : null;
    }

    /// <summary>Makes the file refuse every write of ours, as a full disk would: SQLite rolls each statement back.</summary>
    public void RefuseStatements()
    {
        foreach (var table in new[] { "ints", "floats" })
        foreach (var statement in new[] { "INSERT", "UPDATE" })
            Query($"CREATE TRIGGER refuse_{table}_{statement} BEFORE {statement} ON {table} BEGIN SELECT RAISE(ABORT, 'refused'); END;");
    }

    public void AllowStatements()
    {
        foreach (var table in new[] { "ints", "floats" })
        foreach (var statement in new[] { "INSERT", "UPDATE" })
            Query($"DROP TRIGGER refuse_{table}_{statement}");
    }

    /// <summary>
    /// Makes the data folder refuse new files. Mode 0555 does that for an ordinary user, but root
    /// ignores mode bits; then a directory is put where SQLite must create prefs.db-shm before it may
    /// write to a WAL database. That refuses root as well, and SQLite answers it with the same
    /// SQLITE_READONLY a read-only folder gives.
    /// </summary>
    public void RefuseWrites()
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var probe = System.IO.Path.Combine(Data, "probe");
        try
        {
            File.WriteAllBytes(probe, []);
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(probe);
        Directory.CreateDirectory(DbPath + "-shm");
    }

    public void AllowWrites()
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Directory.Exists(DbPath + "-shm")) Directory.Delete(DbPath + "-shm");
    }

    public void Dispose()
    {
        PlayerPrefs.OpenInMemory();
        if (Directory.Exists(Data)) AllowWrites();
        Directory.Delete(_root, recursive: true);
    }
}
