/*
 * Drives the game as a child process with a short command script that raises an error on purpose,
 * then judges the launch by its exit status, its output and what it left in the data folder. Both
 * tests write their script into a new folder, wait for the process to end, and only then read the
 * files. The script logs one marker line after the error, so whether that line appears tells
 * whether play went on.
 */
using System.IO;

namespace FeralCity.Acceptance.Tests.Crash;

/// <summary>
/// An error nothing catches, out of the frame loop or on a thread of its own, ends the launch with exit status 1, one
/// plain line and one crash report in the data folder, which the next launch names once; an error inside a component's
/// Update is logged and play goes on.
/// </summary>
public sealed class CrashReportTests
{
    const string Stopped = "Feral City stopped after an unexpected error; the details are in ";
    const string Played = "played on after the error";
    /// <summary>
    /// A new folder opens on the consent dialog, so a script has to accept it before it can wait
    /// for MainMenu.
    /// </summary>
    const string FirstLaunch = "until active ConsentDialog 10\nclick AcceptButton\n";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("frame", "The frame loop", "crash drill in the frame loop")]
    [InlineData("worker", "Thread ", "crash drill on a worker thread")]
    public void An_error_nothing_catches_leaves_one_report_one_line_and_exit_1(string where, string place, string error)
    {
        using var folder = new InstallFolder();
        // The first log line must turn up in the report; the frames and the last log line give a
        // launch that wrongly survives the chance to show it.
        var script = folder.Write("crash.txt", $"{FirstLaunch}until scene MainMenu 30\nlog before the error\ncrash {where}\nframes 30\nlog {Played}\n");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", script));
        Assert.Equal(1, launch.WaitForExit(Patience));

        var report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
        // Compares the whole line, so the report's path must end it, spelled as the folder lists
        // it.
        Assert.Single(launch.Output.Split('\n'), l => l == Stopped + report);
        Assert.DoesNotContain(Played, launch.Output, StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.StartsWith("Feral City 1.0.0 stopped after an unexpected error", text, StringComparison.Ordinal);
        Assert.Contains("Platform: ", text, StringComparison.Ordinal);
        Assert.Contains("Where: " + place, text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: " + error, text, StringComparison.Ordinal);
        Assert.Contains("before the error", text, StringComparison.Ordinal);

        // Two clean launches on the same folder: the first names the report once (1), the second
        // no longer does (0).
        for (var next = 0; next < 2; next++)
        {
            using var again = new ChildProgram(folder.Path, Launch.Arguments(folder, "--frames", "5"));
            Assert.Equal(0, again.WaitForExit(Patience));
            var mentions = again.Output.Split('\n').Count(l => l.Contains("The last run stopped after an unexpected error; its report is " + report, StringComparison.Ordinal));
            Assert.Equal(next == 0 ? 1 : 0, mentions);
        }
    }

    [Fact]
    public void An_error_in_a_components_update_is_logged_and_play_goes_on()
    {
        using var folder = new InstallFolder();
        // The pref is set 30 frames after the error, so finding 7 on disk shows that later
        // commands ran and were saved.
        var script = folder.Write("crash.txt", $"{FirstLaunch}until scene MainMenu 30\ncrash component\nframes 30\nset-pref TotalEarning int 7\nlog {Played}\n");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", script));
        Assert.Equal(0, launch.WaitForExit(Patience));

        Assert.Empty(Directory.GetFiles(folder.Path, "crash-*.txt"));
        Assert.Contains("crash drill in a component", launch.Output, StringComparison.Ordinal);
        Assert.Contains(Played, File.ReadAllText(folder.LogFile), StringComparison.Ordinal);
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 7);
    }
}
