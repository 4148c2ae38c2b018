using System.IO;

namespace FeralCity.Engine.Tests.Prefs;

/// <summary>
/// Setting a bad file aside or rebuilding it, with the files that lie around it: journals, leftovers of an
/// earlier rebuild, and obstacles that make the new file impossible.
/// </summary>
public class PrefsRecoveryTests
{
    const string Garbage = "not a database, not at all, not even close to one";

    /// <summary>The damaged file is closed before it is moved, so that nothing of this process still writes to it.</summary>
    [Fact]
    public void A_damaged_file_is_let_go_once_it_is_set_aside()
    {
        using var folder = new PrefsFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.DbPath, Garbage);

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        var aside = Assert.Single(folder.SetAside("damaged"));
        Assert.Contains("was damaged", Assert.Single(log.Lines));
        if (Directory.Exists("/proc/self/fd"))
            Assert.DoesNotContain(Directory.GetFiles("/proc/self/fd"), fd => new FileInfo(fd).LinkTarget == aside);
    }

    /// <summary>A file that can be neither opened for writing (its journal's place is taken) nor read: play starts from empty prefs, in memory.</summary>
    [Fact]
    public void A_file_that_cannot_be_written_nor_read_leaves_empty_prefs_in_memory()
    {
        using var folder = new PrefsFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.DbPath, Garbage);
        Directory.CreateDirectory(folder.DbPath + "-journal");

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 2);

        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"[warning] Prefs file {folder.DbPath} cannot be written (", line);
        Assert.EndsWith("; it cannot be read either, so play starts from empty prefs and prefs are kept in memory for this session", line);
        Assert.Equal(Garbage, File.ReadAllText(folder.DbPath));
    }

    /// <summary>
    /// A file whose ints read well but whose last floats page is noise: nothing of it is kept, whether it is set aside
    /// (a folder that takes writes) or only read (one that refuses them), since a part of the progress is not the progress.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_damaged_past_its_first_table_keeps_none_of_its_values(bool writable)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 9);
        for (var i = 0; i < 400; i++) PlayerPrefs.SetFloat($"Volume{i:000}", i / 400f);
        PlayerPrefs.Close();
        // Page 1 holds the schema, page 2 the ints, the floats fill the pages after it; the last of them is noise,
        // so that reading the floats fails half way.
        var bytes = File.ReadAllBytes(folder.DbPath);
        Assert.True(bytes.Length >= 5 * 4096, $"{bytes.Length} bytes");
        new System.Random(7).NextBytes(bytes.AsSpan(bytes.Length - 4096));
        File.WriteAllBytes(folder.DbPath, bytes);
        if (!writable) folder.RefuseWrites();

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal(0, PlayerPrefs.GetInt("level"));
        Assert.Empty(PlayerPrefs.Snapshot().Ints);
        Assert.Empty(PlayerPrefs.Snapshot().Floats);
        var line = Assert.Single(log.Lines);
        Assert.Contains(writable ? "was damaged" : "it cannot be read either, so play starts from empty prefs", line);
    }

    /// <summary>A read-only folder whose file is of another schema version: it is not read, play starts from empty prefs.</summary>
    [Fact]
    public void A_file_of_another_version_in_a_folder_that_refuses_writes_is_not_read()
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 9);
        PlayerPrefs.Close();
        folder.Query("PRAGMA user_version = 2");
        folder.RefuseWrites();

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal(0, PlayerPrefs.GetInt("level"));
        Assert.Contains("it cannot be read either", Assert.Single(log.Lines));
    }

    /// <summary>A damaged file in a folder that takes no change at all: it stays where it is, and play stays in memory.</summary>
    [ImmutableFolderFact]
    public void A_damaged_file_that_cannot_be_moved_aside_leaves_play_in_memory()
    {
        using var folder = new PrefsFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.DbPath, Garbage);

        var line = OpenLocked(folder);

        Assert.StartsWith($"[warning] Prefs file {folder.DbPath} is damaged (", line);
        Assert.Contains(") and cannot be moved aside (", line);
        Assert.EndsWith("; prefs are kept in memory for this session", line);
        Assert.Equal(Garbage, File.ReadAllText(folder.DbPath));
    }

    /// <summary>An empty folder that takes no new file: nothing to read, play starts from empty prefs in memory.</summary>
    [ImmutableFolderFact]
    public void A_folder_that_takes_no_new_file_leaves_empty_prefs_in_memory()
    {
        using var folder = new PrefsFolder();
        Directory.CreateDirectory(folder.Data);

        var line = OpenLocked(folder);

        Assert.StartsWith($"[warning] Prefs file {folder.DbPath} cannot be written (", line);
        Assert.EndsWith("; play starts from empty prefs and prefs are kept in memory for this session", line);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Data));
    }

    /// <summary>Opens the prefs of the folder made immutable, plays a change in memory, and gives the one line logged.</summary>
    static string OpenLocked(PrefsFolder folder)
    {
        ImmutableFolder.Lock(folder.Data);
        try
        {
            using var log = new LogCapture();
            PlayerPrefs.Open(folder.Data);
            PlayerPrefs.SetInt("level", 2);
            Assert.Equal(2, PlayerPrefs.GetInt("level"));
            return Assert.Single(log.Lines);
        }
        finally
        {
            PlayerPrefs.OpenInMemory();
            ImmutableFolder.Unlock(folder.Data);
        }
    }

    /// <summary>The rebuild of a file whose tables lost their key, with what an earlier rebuild of this process left behind.</summary>
    [Theory]
    [InlineData("stale files")]
    [InlineData("a folder")]
    public void A_rebuild_clears_its_leftovers_or_keeps_the_values_in_memory_when_it_cannot_write(string leftover)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.Close();
        folder.Query("DROP TABLE ints; CREATE TABLE ints (key TEXT, value INTEGER); INSERT INTO ints VALUES ('TotalEarning', 900); INSERT INTO ints VALUES ('UnlockedLevel', 4)");
        var temporary = AtomicFile.TemporaryFor(folder.DbPath);
        if (leftover == "a folder") Directory.CreateDirectory(temporary);
        else
            foreach (var file in new[] { temporary, temporary + "-wal", temporary + "-shm" })
                File.WriteAllText(file, "left over by a rebuild that was cut short");

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("TotalEarning", 1000);

        var line = Assert.Single(log.Lines);
        Assert.Equal(1000, PlayerPrefs.GetInt("TotalEarning"));
        Assert.Equal(4, PlayerPrefs.GetInt("UnlockedLevel"));
        if (leftover == "a folder")
        {
            Assert.Contains("and cannot be rebuilt (", line);
            Assert.EndsWith("its 2 saved values were read and prefs are kept in memory for this session", line);
            Assert.Equal(900L, folder.Query("SELECT value FROM ints WHERE key = 'TotalEarning'"));
            Assert.Empty(folder.SetAside("original"));
        }
        else
        {
            Assert.Contains("rebuilt it keeping its 2 saved values", line);
            Assert.Equal(1000, folder.FileInt("TotalEarning"));
            Assert.Empty(Directory.GetFiles(folder.Data, "*.tmp*"));
        }
    }
}
