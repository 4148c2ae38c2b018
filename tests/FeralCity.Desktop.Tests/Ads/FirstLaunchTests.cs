/*
 * Starts the program twice on one data folder, so the second run finds the preferences saved by
 * the first. The first script accepts the consent dialog, and the second expects it to stay away
 * with consent still at 1. Their order matters.
 */
namespace FeralCity.Desktop.Tests.Ads;

/// <summary>The real program, headless, from the start scene on a fresh data folder.</summary>
public class FirstLaunchTests
{
    [Fact]
    public void The_consent_dialog_waits_for_an_answer_on_the_first_launch_only()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // GDPRShown turns 1 while the dialog is still open, so the script waits two more seconds
        // to show that only the click closes it.
        var first = folder.Write("first.txt", """
            until active ConsentDialog 5
            expect pref GDPRShown == 1
            wait 2
            expect active ConsentDialog
            expect pref consent == 0
            click AcceptButton
            until pref consent == 1 5
            expect inactive ConsentDialog
            """);
        var second = folder.Write("second.txt", "frames 30\nexpect inactive ConsentDialog\nexpect pref consent == 1\n");

        Assert.True(Program.Run(["--headless", "--ads", "instant", "--data-dir", folder.Path, "--script", first]) == 0, string.Join("\n", log.Lines));
        Assert.True(Program.Run(["--headless", "--ads", "instant", "--data-dir", folder.Path, "--script", second]) == 0, string.Join("\n", log.Lines));
    }
}
