/*
 * Checks which addresses Application.OpenURL passes on to the system opener. The opener is static
 * and would outlive the test, so a RecordingOpener takes its place during the call and the finally
 * block restores the previous one even if the call throws.
 */
namespace FeralCity.Engine.Tests.Core;

public class ApplicationTests
{
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(string url) => Opened.Add(url);
    }

    [Theory]
    [InlineData("https://example.com/store", true)]
    [InlineData("http://example.com/privacy?x=1&y=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_system_opener_and_others_are_logged(string url, bool opened)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var previous = Application.UrlOpener;
        var opener = new RecordingOpener();
        Application.UrlOpener = opener;
        try
        {
            Application.OpenURL(url);
        }
        finally
        {
            Application.UrlOpener = previous;
        }

        Assert.Equal(opened, opener.Opened.Contains(url));
        // The log line must appear exactly when the address was not opened.
        Assert.Equal(!opened, log.Contains("only http and https addresses are opened"));
    }
}
