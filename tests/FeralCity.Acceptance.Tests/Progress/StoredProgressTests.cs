/*
 * Each case runs the same sequence: a first launch saves known progress, SQL then alters the
 * closed database, and a second launch checks the values, stores a new one and has its log
 * examined. The file is read once more at the end to see what was really saved.
 */
using Microsoft.Data.Sqlite;

namespace FeralCity.Acceptance.Tests.Progress;

/// <summary>
/// A saved install whose prefs file was changed behind the game's back: a row without a key, tables that lost their
/// key, values outside their documented range. The launch plays on (exit 0), says what it found in one line each,
/// keeps every value it can read as stored, and what it saves reaches the file.
/// </summary>
public sealed class StoredProgressTests
{
    /// <summary>
    /// Each change runs after Change has copied ints into the table saved, which is how the first
    /// two cases refill the table they drop.
    /// </summary>
    [Theory]
    [InlineData("a row without a key",
        "DROP TABLE ints; CREATE TABLE ints (key TEXT, value INTEGER); INSERT INTO ints SELECT * FROM saved; INSERT INTO ints VALUES (NULL, 3)",
        new[] { "holds a row without a key in table ints", "rebuilt it keeping its" })]
    [InlineData("tables without their key",
        "DROP TABLE ints; CREATE TABLE ints (key TEXT, value INTEGER); INSERT INTO ints SELECT * FROM saved",
        new[] { "lacks its primary key on key); rebuilt it keeping its" })]
    [InlineData("values outside their range",
        "INSERT OR REPLACE INTO ints VALUES ('UnlockedLevel', -5), ('AnimalStatus1', -7), ('TotalEarning', -20); INSERT OR REPLACE INTO floats VALUES ('Sound', NULL)",
        new[] { "UnlockedLevel = -5 is outside its range (1 or more)", "AnimalStatus1 = -7 is outside its range (0 or 1)",
                "TotalEarning = -20 is outside its range (0 or more)", "Sound = NaN is outside its range (0 to 1)" })]
    public void A_prefs_file_changed_behind_the_games_back_costs_a_line_per_fault_and_keeps_the_progress(string fixture, string change, string[] lines)
    {
        using var folder = new InstallFolder();
        var save = folder.Write("save.txt", "until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 30\nset-pref TotalEarning int 900\nset-pref UnlockedLevel int 4\n");
        Assert.Equal(0, Launch.WithScript(folder, save));
        Change(folder, change);
        // Only the range case overwrites the two saved values, and it expects them back unclamped;
        // the others expect the 900 and 4 of the first launch.
        var expected = fixture == "values outside their range" ? (-20, -5) : (900, 4);
        var check = folder.Write("check.txt",
            $"until scene MainMenu 30\nexpect pref TotalEarning == {expected.Item1}\nexpect pref UnlockedLevel == {expected.Item2}\nset-pref Quality int 1\n");

        // Opened after the first launch, so the counts below cover the second one alone.
        using var log = new LogCapture();
        Assert.True(Launch.WithScript(folder, check) == 0, string.Join("\n", log.Lines));

        foreach (var line in lines) Assert.True(log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal)) == 1, line + ":\n" + string.Join("\n", log.Lines));
        // The total rules out extra warnings: the range case names four lines, so a fifth fails
        // even when those four are present.
        Assert.Equal(lines.Length, log.Lines.Count(l => l.Contains("[warning] Prefs file", StringComparison.Ordinal) || l.Contains("[warning] Stored progress", StringComparison.Ordinal)));
        var onDisk = Launch.PrefsOnDisk(folder);
        // Quality is set only by the second launch, so finding it proves that writes still reach
        // the altered file.
        Assert.Contains(onDisk.Ints, p => p.Key == "Quality" && p.Value == 1);
        Assert.Contains(onDisk.Ints, p => p.Key == "TotalEarning" && p.Value == expected.Item1);
    }

    static void Change(InstallFolder folder, string sql)
    {
        // Without pooling, disposing the connection really closes the file before the next launch
        // opens it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.PrefsFile, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // A temp table is visible only to its own connection, so the copy and the change share one
        // command.
        command.CommandText = "CREATE TEMP TABLE saved AS SELECT * FROM ints;" + sql;
        command.ExecuteNonQuery();
    }
}
