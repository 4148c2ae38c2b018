namespace FeralCity.Acceptance.Tests.Playthroughs;

/// <summary>
/// Whole playthroughs from a new install, the way a player goes: each script starts the program on an empty
/// data folder and drives it through consent, the menus and the levels, checking screens and prefs on the way.
/// </summary>
public sealed class PlaythroughTests
{
    [Theory]
    [InlineData("first-win.txt")]
    [InlineData("second-animal.txt")]
    [InlineData("free-mode-win.txt")]
    [InlineData("pause-restart-home.txt")]
    [InlineData("lost-on-the-clock.txt")]
    [InlineData("rewarded-ad.txt")]
    public void A_new_install_plays_the_script_through_without_an_error(string script)
    {
        using var folder = new InstallFolder();
        using var log = new LogCapture();
        var errorsBefore = Log.ErrorCount;

        Assert.True(Launch.WithScript(folder, Launch.Script(script)) == 0, string.Join("\n", log.Lines));
        Assert.True(Log.ErrorCount == errorsBefore, string.Join("\n", log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal))));
    }
}
