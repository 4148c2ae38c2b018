/*
 * Starts the whole program on an empty data folder with the instant ad setting and lets the script
 * do the checking, so that a zero exit code is the test's result.
 */
using System.IO;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>The whole program, headless, through the real scenes from a fresh data folder.</summary>
public sealed class FirstLaunchScriptTests
{
    [Fact]
    public void A_first_launch_answers_consent_reaches_animal_selection_and_a_rewarded_ad_pays_100_coins()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "first-launch-rewarded.txt");

        var exitCode = Program.Run(["--headless", "--ads", "instant", "--data-dir", folder.Path, "--script", script]);

        // The entire log is the failure message, since the script's steps can only be followed
        // there.
        Assert.True(exitCode == 0, string.Join("\n", log.Lines));
    }
}
