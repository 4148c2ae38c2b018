using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace FeralCity.Engine;

/// <summary>
/// The prefs file: an SQLite database with one table for ints and one for floats, WAL journal and
/// synchronous FULL, so a write that returned survives a crash or a power cut. Writes go in transactions of
/// several values, so that values that belong together are kept together.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>Kept in PRAGMA user_version; a file with any other version is not ours to read.</summary>
    const long SchemaVersion = 1;

    // SQLite has no NaN: the float column holds NULL for it.
    const string CreateSchemaSql =
        "CREATE TABLE ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID;" +
        "CREATE TABLE floats (key TEXT PRIMARY KEY NOT NULL, value REAL) WITHOUT ROWID;" +
        "PRAGMA user_version = 1;";

    const string WriteIntSql = "INSERT INTO ints (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
    const string WriteFloatSql = "INSERT INTO floats (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    readonly SqliteConnection _connection;
    readonly SqliteCommand _writeInt;
    readonly SqliteCommand _writeFloat;
    readonly SqliteParameter _intKey;
    readonly SqliteParameter _intValue;
    readonly SqliteParameter _floatKey;
    readonly SqliteParameter _floatValue;

    // Explicit, so the bundled native library is set up even where the provider's own discovery
    // by reflection has been trimmed away.
    static PrefsDatabase() => SQLitePCL.Batteries_V2.Init();

    PrefsDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
        _writeInt = Prepare(WriteIntSql, SqliteType.Integer, out _intKey, out _intValue);
        _writeFloat = Prepare(WriteFloatSql, SqliteType.Real, out _floatKey, out _floatValue);
    }

    public string Path { get; }

    /// <summary>
    /// Opens or creates the file and loads every value into the maps. A file that is not an SQLite
    /// database or is corrupt throws <see cref="SqliteException"/> (see <see cref="IsDamage"/>); one
    /// without our schema throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static PrefsDatabase Open(string path, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            // Immediate, so two launches creating the file at the same moment cannot both create the schema.
            using (var transaction = connection.BeginTransaction(deferred: false))
            {
                if (Scalar(connection, "PRAGMA user_version") == 0 && Scalar(connection, "SELECT count(*) FROM sqlite_schema") == 0)
                    Execute(connection, CreateSchemaSql);
                CheckSchema(connection);
                transaction.Commit();
            }
            if (TablesFault(connection) is { } fault)
            {
                Load(connection, path, ints, floats);
                throw new MisshapenTablesException(fault);
            }
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Load(connection, path, ints, floats);
            return new PrefsDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the values of a file that cannot be opened for writing, touching neither it nor its
    /// journal. Immutable mode needs no lock and no -shm file, which a read-only folder could not hold;
    /// changes still waiting in a -wal file are not seen.
    /// </summary>
    public static void LoadReadOnly(string path, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        var uri = new Uri(path).AbsoluteUri + "?immutable=1";
        using var connection = new SqliteConnection(ConnectionString(uri, SqliteOpenMode.ReadOnly));
        connection.Open();
        CheckSchema(connection);
        Load(connection, path, ints, floats);
    }

    /// <summary>
    /// Tables named as ours but built otherwise (no primary key on key, other columns): every write would fail on
    /// them, so the file is rebuilt; the values are loaded before this is thrown.
    /// </summary>
    public sealed class MisshapenTablesException(string fault) : Exception(fault);

    /// <summary>Whether an open failed because of what the file holds rather than because it could not be reached.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException ||
        e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    void Write(string key, int value)
    {
        _intKey.Value = key;
        _intValue.Value = value;
        _writeInt.ExecuteNonQuery();
    }

    void Write(string key, float value)
    {
        _floatKey.Value = key;
        _floatValue.Value = float.IsNaN(value) ? DBNull.Value : value;
        _writeFloat.ExecuteNonQuery();
    }

    /// <summary>Writes every value in one transaction, so a failure leaves the file as it was.</summary>
    public void WriteAll(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var transaction = _connection.BeginTransaction(deferred: false);
        _writeInt.Transaction = transaction;
        _writeFloat.Transaction = transaction;
        try
        {
            foreach (var pair in ints) Write(pair.Key, pair.Value);
            foreach (var pair in floats) Write(pair.Key, pair.Value);
            transaction.Commit();
        }
        finally
        {
            _writeInt.Transaction = null;
            _writeFloat.Transaction = null;
        }
    }

    public void Dispose()
    {
        _writeInt.Dispose();
        _writeFloat.Dispose();
        _connection.Dispose();
    }

    SqliteCommand Prepare(string sql, SqliteType valueType, out SqliteParameter key, out SqliteParameter value)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add("$key", SqliteType.Text);
        value = command.Parameters.Add("$value", valueType);
        command.Prepare();
        return command;
    }

    // No pooling: closing must release the file, so that a damaged one can be moved aside at once.
    // A lock held by another process is waited for one second at most.
    static string ConnectionString(string dataSource, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString();

    static void CheckSchema(SqliteConnection connection)
    {
        var version = Scalar(connection, "PRAGMA user_version");
        if (version != SchemaVersion) throw new InvalidDataException($"schema version {version}, not {SchemaVersion}");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name IN ('ints', 'floats')") != 2)
            throw new InvalidDataException("tables ints and floats missing");
    }

    /// <summary>What keeps a table from taking our writes (ON CONFLICT (key) needs key as its primary key), or null.</summary>
    static string? TablesFault(SqliteConnection connection)
    {
        foreach (var table in new[] { "ints", "floats" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT name, pk FROM pragma_table_info('{table}')";
            var columns = new List<string>();
            var keyIsPrimary = false;
            var otherPrimary = false;
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    var name = reader.GetString(0);
                    columns.Add(name);
                    if (reader.GetInt64(1) == 0) continue;
                    if (name == "key") keyIsPrimary = true;
                    else otherPrimary = true;
                }
            }
            columns.Sort(StringComparer.Ordinal);
            if (columns.Count != 2 || columns[0] != "key" || columns[1] != "value") return $"table {table} has the columns {string.Join(", ", columns)}, not key and value";
            if (!keyIsPrimary || otherPrimary) return $"table {table} lacks its primary key on key";
        }
        return null;
    }

    /// <summary>
    /// Every value into the maps. One that is not a 32-bit integer (or float) is left out with a log line, so that
    /// it reads as its default, and the rest of the progress stays.
    /// </summary>
    static void Load(SqliteConnection connection, string path, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var command = connection.CreateCommand();
        try
        {
            command.CommandText = "SELECT key, value FROM ints";
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    if (KeyOf(reader, path, "ints") is not { } key) continue;
                    if (reader.GetFieldType(1) == typeof(long) && reader.GetInt64(1) is >= int.MinValue and <= int.MaxValue and var whole) ints[key] = (int)whole;
                    else Skip(path, key, "a 32-bit integer", reader.GetValue(1));
                }
            }
            command.CommandText = "SELECT key, value FROM floats";
            using (var reader = command.ExecuteReader())
            {
                while (reader.Read())
                {
                    if (KeyOf(reader, path, "floats") is not { } key) continue;
                    if (reader.IsDBNull(1)) floats[key] = float.NaN;
                    else if (reader.GetFieldType(1) is var type && (type == typeof(double) || type == typeof(long)) && AsFloat(reader.GetDouble(1)) is { } number) floats[key] = number;
                    else Skip(path, key, "a 32-bit float", reader.GetValue(1));
                }
            }
        }
        catch (Exception e) when (e is InvalidCastException or SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_ERROR })
        {
            throw new InvalidDataException("tables ints and floats do not hold keys and values", e);
        }
    }

    /// <summary>The row's key; null, with a log line, for a row without one (which a table lacking its constraints may hold).</summary>
    static string? KeyOf(SqliteDataReader reader, string path, string table)
    {
        if (!reader.IsDBNull(0)) return reader.GetString(0);
        Log.Write(LogLevel.Warning, $"Prefs file {path} holds a row without a key in table {table} (value {Describe(reader.GetValue(1))}); it is skipped");
        return null;
    }

    /// <summary>The float a stored double stands for; null for a finite one beyond the float range.</summary>
    static float? AsFloat(double value)
    {
        var narrowed = (float)value;
        return float.IsInfinity(narrowed) && double.IsFinite(value) ? null : narrowed;
    }

    static void Skip(string path, string key, string wanted, object stored) =>
        Log.Write(LogLevel.Warning, $"Prefs file {path} holds {Describe(stored)} under \"{key}\", which is not {wanted}; it reads as 0");

    static string Describe(object stored) => stored switch
    {
        byte[] => "bytes",
        string => "text",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        DBNull => "NULL",
        _ => "a value",
    };

    static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
