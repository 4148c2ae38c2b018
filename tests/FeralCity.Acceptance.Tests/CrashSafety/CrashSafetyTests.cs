/*
 * Checks the prefs file from outside, by running the program on scripts and then reading what is
 * left in the install folder. One test kills a child process after it reports its save, compares
 * the file with the dump the child wrote, and launches again on the same folder. The other puts a
 * bad file in place before a launch and checks that it is kept aside unchanged while play starts
 * from empty prefs. PrefsOf and PlayerPrefsValue turn the dump and the file into comparable
 * values, and Damaged makes the bad files.
 */
using System.Text;
using System.Text.Json;
using FeralCity.Engine;

namespace FeralCity.Acceptance.Tests.CrashSafety;

/// <summary>
/// The program killed outright (SIGKILL) right after it saved something: the next launch finds exactly what
/// was saved. And a prefs file damaged between launches costs the player that file, not the game.
/// </summary>
public sealed class CrashSafetyTests
{
    /// <summary>
    /// Both the text the script logs and the line the test waits for before it kills the child.
    /// </summary>
    const string Saved = "saved; kill me now";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The child dumps its prefs the moment it has written them, says so, then plays on (and in the second
    /// case keeps writing, one value a frame, so the kill lands among writes).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Prefs_written_before_a_kill_are_all_there_on_the_next_launch(bool killedAmongWrites)
    {
        using var folder = new InstallFolder();
        var dump = System.IO.Path.Combine(folder.Path, "before-kill.json");
        // Order matters: the dump comes before the log line, so the dump file is already written
        // when the test sees the line and kills.
        var script = new StringBuilder()
            .AppendLine("set-pref TotalEarning int 1234")
            .AppendLine("set-pref UnlockedLevel int 5")
            .AppendLine("set-pref AnimalStatus1 int 1")
            .AppendLine("set-pref SelectedAnimal int 2")
            .AppendLine("set-pref Sound float 0.35")
            .AppendLine($"dump {dump}")
            .AppendLine($"log {Saved}");
        // Adds nothing when killedAmongWrites is false. Burst is first set after the dump, so it
        // is missing from the expected values.
        for (var i = 1; killedAmongWrites && i <= 5000; i++) script.AppendLine($"set-pref Burst int {i}").AppendLine("frames 1");
        // Keeps the child running, so that it ends by the kill and not by reaching the end of its
        // script.
        script.AppendLine("wait 100000");
        var file = folder.Write("save-then-play.txt", script.ToString());

        using (var child = new ChildProgram(Launch.Arguments(folder, "--script", file)))
        {
            Assert.True(child.WaitForLine(Saved, Patience), "the program never reported the save:\n" + child.Output);
            child.Kill();
        }

        var expected = PrefsOf(dump);
        Assert.Contains("TotalEarning=1234", expected);
        var onDisk = Launch.PrefsOnDisk(folder);
        // Burst is left out because the dump never saw it. The rest is listed as the dump lists
        // it, ints before floats, since Assert.Equal compares the two sequences in order; the R
        // format makes equal floats print alike.
        var found = onDisk.Ints.Where(p => p.Key != "Burst").Select(p => $"{p.Key}={p.Value}")
            .Concat(onDisk.Floats.Select(p => $"{p.Key}={p.Value:R}"));
        Assert.Equal(expected, found);
        // The kill may land before the first Burst write or after the last, so 0 (no such key) and
        // 5000 are both accepted.
        if (killedAmongWrites) Assert.InRange(PlayerPrefsValue(onDisk, "Burst"), 0, 5000);
        AssertPlaysOn(folder, expected);
    }

    /// <summary>
    /// The second value is the word expected in the log and in the name of the file set aside, as
    /// in "prefs.db.foreign-" and a suffix.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "not a database", "damaged" },
        { "a database cut short", "damaged" },
        { "someone else's database", "foreign" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_prefs_file_is_set_aside_and_play_starts_fresh(string damage, string kind)
    {
        using var folder = new InstallFolder();
        Damaged(folder, damage);
        // Read before the launch, as the launch moves this file away and puts a new one under its
        // name.
        var damagedBytes = File.ReadAllBytes(folder.PrefsFile);
        using var log = new LogCapture();

        // The first line must find no earnings before anything is set; the 77 set later is looked
        // for on disk after the run, to show that the fresh file takes saves.
        var play = folder.Write("play.txt", string.Join("\n",
            "expect pref TotalEarning == 0",
            "set-pref level int 1",
            "set-pref SelectedAnimal int 1",
            "set-pref TotalEarning int 77",
            "load City",
            "click ObjectivePanel/OK",
            "hold W 2",
            "expect active @GameManager.GamePlayPanel",
            ""));
        Assert.Equal(0, Launch.WithScript(folder, play));

        Assert.True(log.Contains($"was {kind}"), string.Join("\n", log.Lines));
        // The -wal and -shm files are SQLite's companions of a database; leaving them out lets
        // exactly one main file be expected.
        var aside = Directory.GetFiles(folder.Path, $"prefs.db.{kind}-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));
        Assert.Equal(77, PlayerPrefsValue(Launch.PrefsOnDisk(folder), "TotalEarning"));
    }

    /// <summary>The next launch reads the prefs the dump saw and goes on to play a level.</summary>
    static void AssertPlaysOn(InstallFolder folder, IEnumerable<string> expected)
    {
        // Turns "TotalEarning=1234" into "expect pref TotalEarning == 1234". Splitting on the
        // equals sign relies on no key containing one.
        var checks = expected.Select(pair => pair.Split('=')).Select(kv => $"expect pref {kv[0]} == {kv[1]}");
        var file = folder.Write("next-launch.txt", string.Join("\n", checks.Concat([
            "set-pref level int 1",
            "set-pref SelectedAnimal int 1",
            "load City",
            "click ObjectivePanel/OK",
            "hold W 2",
            "expect active @GameManager.GamePlayPanel",
            ""])));
        using var log = new LogCapture();
        Assert.True(Launch.WithScript(folder, file) == 0, string.Join("\n", log.Lines));
        // A launch can exit with 0 even after setting a prefs file aside, so the log is searched
        // as well.
        Assert.False(log.Contains("Prefs file"), string.Join("\n", log.Lines));
    }

    /// <summary>
    /// The array is built before the method returns, because the JSON document is disposed then and
    /// a lazy query would read it too late.
    /// </summary>
    static IEnumerable<string> PrefsOf(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = json.RootElement.GetProperty("prefs");
        return prefs.GetProperty("ints").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetInt32()}")
            .Concat(prefs.GetProperty("floats").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetSingle():R}"))
            .ToArray();
    }

    /// <summary>
    /// A missing key gives 0, the same as a stored 0; a key listed twice makes SingleOrDefault
    /// throw.
    /// </summary>
    static int PlayerPrefsValue(PrefsSnapshot prefs, string key) => prefs.Ints.Where(p => p.Key == key).Select(p => p.Value).SingleOrDefault();

    /// <summary>
    /// Must leave a file at PrefsFile, which the caller reads straight afterwards.
    /// </summary>
    static void Damaged(InstallFolder folder, string damage)
    {
        switch (damage)
        {
            case "not a database":
                var noise = new byte[8192];
                // The fixed seed gives the same noise on every run.
                new System.Random(7).NextBytes(noise);
                File.WriteAllBytes(folder.PrefsFile, noise);
                break;
            case "a database cut short":
                PlayerPrefs.Open(folder.Path);
                for (var i = 0; i < 2000; i++) PlayerPrefs.SetInt("Key" + i, i);
                // PlayerPrefs is static and shared by the test process, so it is pointed away from
                // the folder before the file is read and cut.
                PlayerPrefs.OpenInMemory();
                var whole = File.ReadAllBytes(folder.PrefsFile);
                // Keeps the first third: a file of 90,000 bytes would be left with 30,000, its
                // beginning intact and its later pages gone.
                File.WriteAllBytes(folder.PrefsFile, whole[..(whole.Length / 3)]);
                break;
            case "someone else's database":
                // Pooling is off so that disposing the connection really closes the file; a pooled
                // connection would hold it open into the launch. The result is a sound SQLite
                // database with a table that is not the game's.
                using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.PrefsFile};Pooling=False"))
                {
                    db.Open();
                    using var command = db.CreateCommand();
                    command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('hello');";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
