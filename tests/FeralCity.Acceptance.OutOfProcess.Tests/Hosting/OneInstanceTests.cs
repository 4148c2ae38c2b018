namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>
/// One running game per data folder: a second launch on a folder in use is refused with one line and exit 1 and
/// touches nothing of it; a first launch that was killed leaves no lock behind.
/// </summary>
public sealed class OneInstanceTests
{
    const string Running = "first launch running";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_second_launch_runs_only_once_the_first_is_gone(bool firstKilled, int secondExit)
    {
        using var folder = new InstallFolder();
        var first = folder.Write("first.txt", $"until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 10\nset-pref TotalEarning int 40\nlog {Running}\nwait 100000\n");
        using var firstLaunch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", first));
        Assert.True(firstLaunch.WaitForLine(Running, Patience), firstLaunch.Output);
        if (firstKilled) firstLaunch.Kill();
        var filesBefore = Files(folder);

        using var second = new ChildProgram(folder.Path, Launch.Arguments(folder, "--frames", "5"));
        Assert.Equal(secondExit, second.WaitForExit(Patience));

        if (!firstKilled)
        {
            Assert.Equal($"Feral City is already running with data folder {folder.Path}", second.Output.Trim());
            Assert.Equal(filesBefore, Files(folder));
            Assert.Single(File.ReadAllLines(folder.LogFile), line => line.Contains("starting; data folder", StringComparison.Ordinal));
            firstLaunch.Kill();
        }
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 40);
    }

    /// <summary>Every file of the folder with its bytes; the log (the first launch may go on logging) and the lock (unreadable while held) aside.</summary>
    static string[] Files(InstallFolder folder) => Directory.GetFiles(folder.Path)
        .Where(f => f != folder.LogFile && !f.EndsWith(".lock", StringComparison.Ordinal))
        .OrderBy(f => f, StringComparer.Ordinal)
        .Select(f => System.IO.Path.GetFileName(f) + ":" + Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
        .ToArray();
}
