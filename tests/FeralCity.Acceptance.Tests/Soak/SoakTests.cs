using Xunit.Abstractions;

namespace FeralCity.Acceptance.Tests.Soak;

/// <summary>
/// Long play by the bot, headless and faster than real time, over level loads, restarts and trips to the menu:
/// nothing a scene makes may outlive it, and no error may be logged. CI plays a few minutes of game time; the full soak
/// is the same test with FERALCITY_SOAK_MINUTES=30 (see the README).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    const double CiMinutes = 5;

    /// <summary>Less game time than one round takes (two levels won with their cut-scenes and results, a minute of free mode).</summary>
    const double RoundMinutes = 2;

    [Fact]
    public void Rounds_of_play_leave_nothing_behind_and_log_no_error()
    {
        var minutes = PlayLength.Minutes("FERALCITY_SOAK_MINUTES", CiMinutes);
        using var folder = new InstallFolder();
        var rounds = Math.Max(2, (int)Math.Ceiling(minutes / RoundMinutes));
        var script = folder.Write("soak.txt",
            File.ReadAllText(Launch.Script("soak-start.txt")) + string.Concat(Enumerable.Repeat(File.ReadAllText(Launch.Script("soak-round.txt")), rounds)));
        var watch = new LeakWatch();
        using var log = new LogTail();

        Assert.True(Launch.Run(folder, watch, "--script", script) == 0, log.ToString());
        output.WriteLine(watch.Samples);

        Assert.True(watch.Frames >= minutes * 3600, $"only {watch.Frames / 3600.0:0.0} minutes of game time were played");
        Assert.True(watch.Loads >= 2 * rounds, watch.Samples);
        Assert.True(watch.Growth.Count == 0, string.Join("\n", watch.Growth) + "\nall samples:\n" + watch.Samples);
        Assert.True(log.Errors.Count == 0, log.ToString());
    }
}
