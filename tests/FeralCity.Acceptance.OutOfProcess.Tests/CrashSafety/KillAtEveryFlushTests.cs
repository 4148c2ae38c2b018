namespace FeralCity.Acceptance.Tests.CrashSafety;

/// <summary>
/// The built program killed at each of its disk flushes in turn (strace turns the Nth fsync into a SIGKILL) while it
/// buys an animal or wins a level: every next launch finds the state before the change or the state after it,
/// never a part of it.
/// </summary>
public sealed class KillAtEveryFlushTests
{
    // More flushes than any of these launches makes; reaching it means the program never ran to its end.
    const int MaxFlushes = 60;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static TheoryData<string> Changes => new() { "purchase", "win" };

    [StraceTheory]
    [MemberData(nameof(Changes))]
    public void A_kill_at_any_flush_leaves_the_change_whole_or_not_at_all(string change)
    {
        using var template = new InstallFolder();
        Assert.Equal(0, Launch.WithScript(template, Launch.Script($"before-{change}.txt")));
        var before = Watched(Launch.PrefsOnDisk(template));

        var outcomes = new List<string>();
        for (var flush = 1; flush <= MaxFlushes; flush++)
        {
            using var folder = CopyOf(template);
            var exit = RunKilledAt(folder, change, flush, out var output);
            var found = Watched(Launch.PrefsOnDisk(folder));
            var after = IsAfter(change, found);
            Assert.True(found.SequenceEqual(before) || after,
                $"killed at flush {flush}, the next launch found {Text(found)}: neither before ({Text(before)}) nor after the {change}\n{output}");
            if (exit == 0)
            {
                Assert.True(after, $"the {change} ran to its end and left {Text(found)}\n{output}");
                // Kills landed on both sides of the change's own flush.
                Assert.Contains("before", outcomes);
                Assert.Contains("after", outcomes);
                return;
            }
            outcomes.Add(after ? "after" : "before");
        }
        Assert.Fail($"the program was still flushing after {MaxFlushes} kills");
    }

    static int RunKilledAt(InstallFolder folder, string change, int flush, out string output)
    {
        string[] strace = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", $"inject=fsync,fdatasync:signal=KILL:when={flush}"];
        using var child = new ChildProgram(folder.Path, strace, Launch.Arguments(folder, "--script", Launch.Script($"{change}.txt")));
        var exit = child.WaitForExit(Patience);
        output = child.Output;
        return exit;
    }

    /// <summary>The keys the change writes, with their values.</summary>
    static string[] Watched(PrefsSnapshot prefs) => prefs.Ints
        .Where(p => p.Key is "TotalEarning" or "Earning" or "UnlockedLevel" or "AnimalStatus1")
        .Select(p => $"{p.Key}={p.Value}")
        .ToArray();

    static bool IsAfter(string change, string[] found)
    {
        int Of(string key) => found.Where(p => p.StartsWith(key + "=", StringComparison.Ordinal)).Select(p => int.Parse(p[(key.Length + 1)..])).SingleOrDefault();
        return change == "purchase"
            ? Of("AnimalStatus1") == 1 && Of("TotalEarning") == 100
            : Of("UnlockedLevel") == 2 && Of("Earning") is >= 250 and < 500 && Of("TotalEarning") == Of("Earning");
    }

    static string Text(string[] values) => values.Length == 0 ? "nothing" : string.Join(", ", values);

    static InstallFolder CopyOf(InstallFolder template)
    {
        var copy = new InstallFolder();
        foreach (var file in Directory.GetFiles(template.Path)) File.Copy(file, System.IO.Path.Combine(copy.Path, System.IO.Path.GetFileName(file)));
        return copy;
    }
}
