/*
 * Drives one theory through a full round: open and close a fresh store so that its file exists,
 * swap the tables for misshapen ones over a separate SQLite connection, reopen, then check memory,
 * log, the moved original and the new file. The store is closed before the tables are swapped, and
 * the log capture starts only after that, so its line count covers the reopening and not the
 * preparation. PrefsFolder supplies the scratch folder and the raw SQL access.
 */
namespace FeralCity.Engine.Tests.Prefs;

/// <summary>
/// A prefs file whose tables lost their key (so every write would fail) or hold rows without a key: the rows that
/// can be read are kept, the file is rebuilt in the store's own schema with the original kept beside it, and later
/// writes reach the file again. One line for the rebuild, one for each row skipped.
/// </summary>
public sealed class PrefsTableTests
{
    /// <summary>
    /// The slot {0} takes the column type, INTEGER for ints and REAL for floats; a shape without
    /// the slot passes through string.Format unchanged.
    /// </summary>
    const string Keyed = "(key TEXT PRIMARY KEY NOT NULL, value {0}) WITHOUT ROWID";
    const string Unkeyed = "(key TEXT, value {0})";

    [Theory]
    [InlineData("ints without their key", Unkeyed, Keyed, "", "lacks its primary key on key")]
    [InlineData("floats without their key", Keyed, Unkeyed, "", "lacks its primary key on key")]
    [InlineData("a row without a key in ints", Unkeyed, Keyed, "INSERT INTO ints VALUES (NULL, 7);", "lacks its primary key on key")]
    [InlineData("a row without a key in floats", Keyed, Unkeyed, "INSERT INTO floats VALUES (NULL, 0.25);", "lacks its primary key on key")]
    [InlineData("ints keyed on key and value together", "(key TEXT, value INTEGER, PRIMARY KEY (key, value))", Keyed, "", "lacks its primary key on key")]
    [InlineData("a row without a key and without a value", Keyed, Unkeyed, "INSERT INTO floats VALUES (NULL, NULL);", "lacks its primary key on key")]
    [InlineData("ints with a column of their own", "(key TEXT PRIMARY KEY, value INTEGER, note TEXT NOT NULL)", Keyed, "", "has the columns key, note, value")]
    public void Misshapen_tables_are_rebuilt_keeping_every_readable_value(string fixture, string intsShape, string floatsShape, string extraRows, string fault)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.Close();
        // An insert without a column list must give one value per column, so the shape with a note
        // column needs a third value in its rows.
        var note = intsShape.Contains("note") ? ", 'n'" : "";
        folder.Query("DROP TABLE ints; DROP TABLE floats;" +
                     $"CREATE TABLE ints {string.Format(intsShape, "INTEGER")}; CREATE TABLE floats {string.Format(floatsShape, "REAL")};" +
                     $"INSERT INTO ints VALUES ('TotalEarning', 900{note}); INSERT INTO ints VALUES ('UnlockedLevel', 4{note}); INSERT INTO floats VALUES ('Sound', 0.5);" +
                     extraRows.Replace(");", note + ");"));

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal((900, 4, 0.5f), (PlayerPrefs.GetInt("TotalEarning"), PlayerPrefs.GetInt("UnlockedLevel"), PlayerPrefs.GetFloat("Sound")));
        var skipped = extraRows.Length > 0 ? 1 : 0;
        Assert.True(log.Lines.Count == 1 + skipped, fixture + ":\n" + string.Join("\n", log.Lines));
        if (skipped == 1) Assert.Single(log.Lines, l => l.Contains($"holds a row without a key in table {(extraRows.Contains("ints") ? "ints" : "floats")} (value {(extraRows.Contains("NULL, NULL") ? "NULL" : extraRows.Contains("7") ? "7" : "0.25")}); it is skipped"));
        var rebuilt = Assert.Single(log.Lines, l => l.Contains("rebuilt it keeping its 3 saved values, the original moved to prefs.db.original-"));
        Assert.Contains(fault, rebuilt);
        // The original still holds its rows, the skipped one included: 2 + 1 = 3 when the keyless
        // row went into ints, 2 when it went into floats or there was none.
        Assert.Equal(2L + (extraRows.Length > 0 && intsShape == Unkeyed ? 1 : 0), folder.Query("SELECT count(*) FROM ints", Assert.Single(folder.SetAside("original"))));

        PlayerPrefs.SetInt("TotalEarning", 1000);
        Assert.Equal(1000, folder.FileInt("TotalEarning"));
        Assert.Equal(4, folder.FileInt("UnlockedLevel"));
        // pk is the column's place in the primary key, counted from 1, and 0 for a column outside
        // it; 1 shows that key is a key column again.
        Assert.Equal(1L, folder.Query("SELECT pk FROM pragma_table_info('ints') WHERE name = 'key'"));
        Assert.Equal(1L, folder.Query("SELECT pk FROM pragma_table_info('floats') WHERE name = 'key'"));
    }
}
