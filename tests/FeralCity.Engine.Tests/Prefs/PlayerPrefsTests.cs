/*
 * Checks that PlayerPrefs keeps its values in an SQLite file inside a data folder, and that it
 * goes on working in memory when that file or folder cannot be used. A PrefsFolder supplies the
 * paths, looks into the file independently of PlayerPrefs and can make writes fail; a LogCapture
 * shows what was reported. PlayerPrefs is static, so the tests drive one shared store through
 * Open, Close and OpenInMemory. A value proves to be saved only when it is read from the file
 * directly or after the store has been closed and opened again.
 */
using System.IO;

namespace FeralCity.Engine.Tests.Prefs;

public class PlayerPrefsTests
{
    /// <summary>
    /// Keys that a careless store would lose or mix up: an empty one, quotes and SQL text, two that
    /// differ in case alone, non-ASCII text and an embedded NUL. The values differ, so a mixed-up
    /// key shows as a wrong number.
    /// </summary>
    static readonly (string key, int value)[] Ints =
    [
        ("level", 15),
        ("TotalEarning", int.MaxValue),
        ("debt", int.MinValue),
        ("zero written", 0),
        ("", -1),
        ("it's \"quoted\"", 2),
        ("'; DROP TABLE ints; --", 3),
        ("Case", 4),
        ("case", 5),
        ("ключ 🐺", 6),
        ("nul\0inside", 7),
    ];

    /// <summary>
    /// 1f / 3f and float.Epsilon would show a loss of precision on the way to the file and back.
    /// NaN can be compared below because Assert.Equal treats two NaN values as equal.
    /// </summary>
    static readonly (string key, float value)[] Floats =
    [
        ("Sound", 0.75f),
        ("third", 1f / 3f),
        ("tiny", float.Epsilon),
        ("huge", float.MaxValue),
        ("floor", float.NegativeInfinity),
        ("undefined", float.NaN),
    ];

    [Fact]
    public void Values_are_written_through_at_once_and_survive_closing_and_reopening_the_folder()
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        foreach (var (key, value) in Ints) PlayerPrefs.SetInt(key, value);
        foreach (var (key, value) in Floats) PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.SetInt("level", 3);

        // Read from the file while the store is still open, which proves that SetInt does not wait
        // for Close.
        Assert.Equal(3, folder.FileInt("level"));
        Assert.Equal("wal", folder.Query("PRAGMA journal_mode"));

        PlayerPrefs.Close();
        PlayerPrefs.OpenInMemory();
        // Shows that the old values have left memory, so the reads after the next Open can come
        // from the file alone.
        Assert.Equal(0, PlayerPrefs.GetInt("case"));
        PlayerPrefs.Open(folder.Data);

        foreach (var (key, value) in Ints) Assert.Equal(key == "level" ? 3 : value, PlayerPrefs.GetInt(key));
        foreach (var (key, value) in Floats) Assert.Equal(value, PlayerPrefs.GetFloat(key));
        var snapshot = PlayerPrefs.Snapshot();
        // GetInt gives 0 for an absent key too, so it cannot prove that "zero written" was saved;
        // the list of keys can. It also fixes the snapshot's order as ordinal and shows that
        // overwriting "level" added no second entry.
        Assert.Equal(Ints.Select(c => c.key).Order(StringComparer.Ordinal), snapshot.Ints.Select(p => p.Key));
        Assert.Equal(Floats.Select(c => c.key).Order(StringComparer.Ordinal), snapshot.Floats.Select(p => p.Key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Int_and_float_keys_are_kept_apart_and_absent_keys_read_zero(bool onDisk)
    {
        using var folder = new PrefsFolder();
        if (onDisk) PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("X", 5);
        PlayerPrefs.SetFloat("X", 2.5f);
        PlayerPrefs.SetInt("onlyInt", 7);
        PlayerPrefs.SetFloat("onlyFloat", 1.5f);
        if (onDisk)
        {
            // Reopening makes the on-disk case read what the file holds; the in-memory case has
            // nothing to reopen.
            PlayerPrefs.Close();
            PlayerPrefs.Open(folder.Data);
        }

        Assert.Equal(5, PlayerPrefs.GetInt("X"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("X"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("onlyInt"));
        Assert.Equal(0, PlayerPrefs.GetInt("onlyFloat"));
        Assert.Equal(0, PlayerPrefs.GetInt("never"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("never"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("header then garbage")]
    public void A_damaged_file_is_moved_aside_and_play_starts_from_empty_prefs(string damage)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        // Enough entries to make the file far longer than the 100 bytes kept in the last kind of
        // damage.
        for (var i = 0; i < 1000; i++) PlayerPrefs.SetInt("AnimalStatus" + i, 1);
        PlayerPrefs.Close();
        var good = File.ReadAllBytes(folder.DbPath);
        var noise = new byte[good.Length];
        new System.Random(7).NextBytes(noise);
        // An SQLite file starts with a 100-byte header. The last case keeps it and spoils the
        // rest, so the file still looks like a database at its start; the truncated one keeps its
        // header as well but lacks half its length.
        var bad = damage switch
        {
            "garbage" => noise,
            "truncated" => good[..(good.Length / 2)],
            _ => [.. good[..100], .. noise[100..]],
        };
        File.WriteAllBytes(folder.DbPath, bad);

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Empty(PlayerPrefs.Snapshot().Ints);
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The file set aside must equal the damaged one byte for byte, so nothing in it is lost or
        // repaired.
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(folder.SetAside("damaged"))));
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Close();
        PlayerPrefs.Open(folder.Data);
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        // Still the one line from before: the replacement file opened without complaint.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Each probe gives 2 on the file that was moved aside, either as the two rows of scores or as
    /// the version number, so one assert serves the four rows. The last row has both a wrong
    /// version and no tables, and the version is the reason reported.
    /// </summary>
    [Theory]
    [InlineData("another program's tables", "SELECT count(*) FROM scores", "schema version 0, not 1")]
    [InlineData("a newer schema version", "PRAGMA user_version", "schema version 2, not 1")]
    [InlineData("our version without our tables", "SELECT count(*) FROM scores", "tables ints and floats missing")]
    [InlineData("a newer version without tables", "PRAGMA user_version", "schema version 2, not 1")]
    public void A_foreign_database_is_moved_aside_untouched(string foreign, string probe, string reason)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 9);
        PlayerPrefs.Close();
        // A changed version keeps our tables in place. The other cases delete the file and let
        // Query make a new one, whose user_version is 0 in SQLite until it is set.
        if (foreign == "a newer schema version") folder.Query("PRAGMA user_version = 2");
        else if (foreign == "a newer version without tables")
        {
            File.Delete(folder.DbPath);
            folder.Query("PRAGMA user_version = 2");
        }
        else
        {
            File.Delete(folder.DbPath);
            folder.Query("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1); INSERT INTO scores VALUES ('y', 2)");
            if (foreign == "our version without our tables") folder.Query("PRAGMA user_version = 1");
        }

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal(0, PlayerPrefs.GetInt("level"));
        Assert.Contains($"was foreign ({reason})", Assert.Single(log.Lines));
        Assert.Equal(2L, folder.Query(probe, Assert.Single(folder.SetAside("foreign"))));
        PlayerPrefs.SetInt("level", 1);
        // The fresh file at the usual path takes writes at once.
        Assert.Equal(1, folder.FileInt("level"));
    }

    [Fact]
    public void A_folder_that_refuses_writes_keeps_the_session_in_memory_with_the_saved_values()
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 7);
        PlayerPrefs.SetFloat("Music", 0.25f);
        PlayerPrefs.Close();
        folder.RefuseWrites();

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);
        Assert.Equal(7, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Music"));
        PlayerPrefs.SetInt("level", 8);
        PlayerPrefs.SetFloat("Sound", 0.5f);
        Assert.Equal(8, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Sound"));
        PlayerPrefs.Close();
        Assert.Contains("cannot be written", Assert.Single(log.Lines));
        // The two are "level" and "Music", read from the file before the session went on in
        // memory.
        Assert.EndsWith("its 2 saved values were read and prefs are kept in memory for this session", log.Lines[0]);

        folder.AllowWrites();
        // A sound file that merely cannot be written must stay in place, neither treated as
        // damaged nor as foreign.
        Assert.Empty(folder.SetAside("*"));
        PlayerPrefs.Open(folder.Data);
        // 7 and not 8: what was set during the memory-only session ends with it.
        Assert.Equal(7, PlayerPrefs.GetInt("level"));
    }

    [Theory]
    [InlineData("a file where the folder should be", "Prefs folder {0} cannot be created (")]
    [InlineData("a folder where the file should be", "Prefs file {1} is not a regular file and is left alone")]
    public void An_unusable_data_folder_leaves_play_in_memory(string obstacle, string line)
    {
        using var folder = new PrefsFolder();
        if (obstacle == "a file where the folder should be") File.WriteAllText(folder.Data, "x");
        else Directory.CreateDirectory(folder.DbPath);

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 4);

        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        // Both paths are passed to Format and each template uses its own one, {0} for the folder
        // or {1} for the file.
        Assert.Contains(string.Format(line, folder.Data, folder.DbPath), Assert.Single(log.Lines));
        Assert.EndsWith("prefs are kept in memory for this session", log.Lines[0]);
        // Only the first obstacle is a file at the folder's path. In the other case the directory
        // standing in the file's place must have survived.
        if (File.Exists(folder.Data)) File.Delete(folder.Data);
        else Assert.True(Directory.Exists(folder.DbPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_write_is_logged_once_and_everything_is_saved_once_the_file_takes_writes_again(bool laterWrite)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 1);
        folder.RefuseStatements();

        using var log = new LogCapture();
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.SetInt("TotalEarning", 300);
        PlayerPrefs.SetFloat("Sound", 0.5f);

        // The value in memory moves on to 2 while the file keeps 1, and three failed writes give
        // one log line.
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Equal(1, folder.FileInt("level"));
        Assert.Contains("could not be saved", Assert.Single(log.Lines));

        folder.AllowStatements();
        if (laterWrite)
        {
            PlayerPrefs.SetInt("UnlockedLevel", 2);
            // Setting another key was enough to save this one: the first write that succeeds also
            // brings the earlier failed ones to the file. Without a later write, Close has to do
            // it.
            Assert.Equal(300, folder.FileInt("TotalEarning"));
        }
        PlayerPrefs.Close();
        // Drops the values held in memory, so that the asserts below read what reached the file.
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Equal(300, PlayerPrefs.GetInt("TotalEarning"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Sound"));
        Assert.Single(log.Lines);
    }
}
