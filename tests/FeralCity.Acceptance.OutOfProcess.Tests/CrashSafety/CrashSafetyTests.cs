using System.Text;
using System.Text.Json;

namespace FeralCity.Acceptance.Tests.CrashSafety;

/// <summary>
/// The program killed outright (SIGKILL: no handler, no finally block, no flush) right after it saved something:
/// the next launch finds exactly what was saved and plays on. And a prefs file damaged between launches costs the
/// player that file, not the game.
/// </summary>
public sealed class CrashSafetyTests
{
    const string Saved = "saved; kill me now";
    const int BurstWrites = 5000;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each script dumps the prefs the game holds the moment it has saved them and says so; the test kills the
    /// program as soon as it reads that line. Among writes, the program goes on writing one value a frame, so
    /// that the kill lands in the middle of them.
    /// </summary>
    [Theory]
    [InlineData("kill-after-saving-prefs.txt", false)]
    [InlineData("kill-after-saving-prefs.txt", true)]
    [InlineData("kill-after-purchase.txt", false)]
    [InlineData("kill-after-win.txt", false)]
    public void What_was_saved_before_a_kill_is_all_there_on_the_next_launch(string script, bool amongWrites)
    {
        using var folder = new InstallFolder();
        var text = new StringBuilder(File.ReadAllText(Launch.Script(script)));
        for (var i = 1; amongWrites && i <= BurstWrites; i++) text.AppendLine($"set-pref Burst int {i}").AppendLine("frames 1");
        text.AppendLine("wait 100000");
        var file = folder.Write("until-killed.txt", text.ToString());

        using (var child = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", file)))
        {
            Assert.True(child.WaitForLine(Saved, Patience), "the program never reported the save:\n" + child.Output);
            child.Kill();
        }

        var expected = PrefsOf(Path.Combine(folder.Path, "before-kill.json"));
        var onDisk = Launch.PrefsOnDisk(folder);
        var found = onDisk.Ints.Where(p => p.Key != "Burst").Select(p => $"{p.Key}={p.Value}")
            .Concat(onDisk.Floats.Select(p => $"{p.Key}={p.Value:R}"));
        Assert.Equal(expected, found);
        if (amongWrites) Assert.InRange(IntOf(onDisk, "Burst"), 0, BurstWrites);

        using var log = new LogTail();
        Assert.True(Launch.WithScript(folder, Launch.Script("after-kill.txt")) == 0, log.ToString());
        Assert.True(log.Errors.Count == 0, log.ToString());
    }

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
        Spoil(folder, damage);
        var damagedBytes = File.ReadAllBytes(folder.PrefsFile);
        using var log = new LogCapture();

        // Fresh prefs: the consent question comes again.
        var play = folder.Write("play.txt", "expect pref TotalEarning == 0\nset-pref TotalEarning int 77\nuntil active ConsentDialog 10\nclick AcceptButton\n" +
                                            File.ReadAllText(Launch.Script("after-kill.txt")));
        Assert.True(Launch.WithScript(folder, play) == 0, string.Join("\n", log.Lines));

        Assert.True(log.Contains($"was {kind}"), string.Join("\n", log.Lines));
        var aside = Directory.GetFiles(folder.Path, $"prefs.db.{kind}-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));
        Assert.Equal(77, IntOf(Launch.PrefsOnDisk(folder), "TotalEarning"));
    }

    static string[] PrefsOf(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = json.RootElement.GetProperty("prefs");
        return prefs.GetProperty("ints").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetInt32()}")
            .Concat(prefs.GetProperty("floats").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetSingle():R}"))
            .ToArray();
    }

    static int IntOf(PrefsSnapshot prefs, string key) => prefs.Ints.Where(p => p.Key == key).Select(p => p.Value).SingleOrDefault();

    static void Spoil(InstallFolder folder, string damage)
    {
        switch (damage)
        {
            case "not a database":
                var noise = new byte[8192];
                new System.Random(7).NextBytes(noise);
                File.WriteAllBytes(folder.PrefsFile, noise);
                break;
            case "a database cut short":
                PlayerPrefs.Open(folder.Path);
                for (var i = 0; i < 2000; i++) PlayerPrefs.SetInt("Key" + i, i);
                PlayerPrefs.OpenInMemory();
                var whole = File.ReadAllBytes(folder.PrefsFile);
                File.WriteAllBytes(folder.PrefsFile, whole[..(whole.Length / 3)]);
                break;
            case "someone else's database":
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
