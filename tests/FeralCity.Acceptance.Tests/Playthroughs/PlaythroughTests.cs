namespace FeralCity.Acceptance.Tests.Playthroughs;

/// <summary>
/// Whole playthroughs from a new install, the way a player goes: each script starts the program on an empty
/// data folder and drives it through consent, the menus and the levels, checking screens and prefs on the way.
/// </summary>
public sealed class PlaythroughTests
{
    const string NoMenus = "the splash and \"MainMenu\" scenes with their panels are not in the build list yet";
    const string NoConsent = "build index 0 is not yet the start scene that asks for consent";
    const string NoBot = "there is no bot command to win a level yet";

    [Theory]
    [InlineData("first-win.txt", Skip = NoConsent + "; " + NoMenus + "; " + NoBot)]
    [InlineData("second-animal.txt", Skip = NoMenus + "; " + NoBot)]
    [InlineData("free-mode-win.txt", Skip = NoMenus + "; " + NoBot)]
    [InlineData("pause-restart-home.txt", Skip = NoMenus)]
    [InlineData("lost-on-the-clock.txt", Skip = NoMenus)]
    [InlineData("rewarded-ad.txt", Skip = NoMenus + "; the ad automation commands are not in the program yet")]
    public void A_new_install_plays_the_script_through_without_an_error(string script)
    {
        using var folder = new InstallFolder();
        using var log = new LogCapture();
        var errorsBefore = Log.ErrorCount;

        Assert.True(Launch.WithScript(folder, Launch.Script(script)) == 0, string.Join("\n", log.Lines));
        Assert.True(Log.ErrorCount == errorsBefore, string.Join("\n", log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal))));
    }

    /// <summary>The second launch is a process of its own, so nothing the first one left in memory can help it.</summary>
    [Fact(Skip = NoConsent + "; " + NoMenus)]
    public void A_second_launch_keeps_the_progress_and_asks_no_consent()
    {
        using var folder = new InstallFolder();
        using var log = new LogCapture();
        Assert.True(Launch.WithScript(folder, Launch.Script("first-launch.txt")) == 0, string.Join("\n", log.Lines));

        using var second = new ChildProgram(Launch.Arguments(folder, "--script", Launch.Script("second-launch.txt")));
        Assert.True(second.WaitForExit(TimeSpan.FromMinutes(2)) == 0, second.Output);
    }
}
