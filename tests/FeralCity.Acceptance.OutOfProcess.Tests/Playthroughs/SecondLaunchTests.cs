namespace FeralCity.Acceptance.Tests.Playthroughs;

/// <summary>A second launch is a process of its own, so nothing the first one left in memory can help it.</summary>
public sealed class SecondLaunchTests
{
    [Fact]
    public void A_second_launch_keeps_the_progress_and_asks_no_consent()
    {
        using var folder = new InstallFolder();
        using var log = new LogCapture();
        Assert.True(Launch.WithScript(folder, Launch.Script("first-launch.txt")) == 0, string.Join("\n", log.Lines));

        using var second = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", Launch.Script("second-launch.txt")));
        Assert.True(second.WaitForExit(TimeSpan.FromMinutes(2)) == 0, second.Output);
    }
}
