/*
 * Checks the script commands that look at ads and close them. Each case puts an AdMob ad, or none,
 * over the full-window button of HouseAdWorld, then ScriptHarness runs the script to its end. The
 * exit code and the failure text give the verdict. Network names match in either case, as admob
 * and AdMob both pass.
 */
using FeralCity.Desktop.Tests.Automation;
using FeralCity.Services.AdMob;

namespace FeralCity.Desktop.Tests.Ads;

public class AdAutomationTests
{
    [Theory]
    [InlineData("interstitial", "expect ad admob interstitial\nexpect not ad admob banner\nexpect not ad unity interstitial", "")]
    [InlineData("banner", "expect ad AdMob banner\nexpect not ad admob interstitial", "")]
    [InlineData("banner", "expect ad max banner", "on screen: AdMob Banner")]
    [InlineData("none", "expect ad admob rewarded", "no ad is on screen")]
    [InlineData("interstitial", "close-ad\nexpect not ad admob interstitial\nclick Press", "")]
    [InlineData("banner", "close-ad", "there is no full-screen ad to close (on screen: AdMob Banner)")]
    [InlineData("interstitial", "click Press", "'Press' is covered by the AdMob Interstitial ad")]
    public void Scripts_check_and_close_the_ads_on_screen(string shown, string script, string failure)
    {
        using var world = new HouseAdWorld();
        if (shown == "interstitial") world.ShowInterstitial();
        if (shown == "banner") world.ShowBanner(AdPosition.Bottom);

        var runner = ScriptHarness.Run(script);

        Assert.True((failure == "" ? 0 : 1) == runner.ExitCode, runner.Failure);
        // The failure opens with the script's name, line and command, so only its tail is
        // compared.
        if (failure != "") Assert.EndsWith($"failed: {failure}", runner.Failure);
        if (script.Contains("click Press") && failure == "") Assert.Equal(1, world.Counter.clicks);
    }
}
