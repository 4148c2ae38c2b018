namespace FeralCity.Acceptance.Tests.Ads;

/// <summary>
/// Runs whose remote fetch changes nothing (a cached answer after a good fetch, a platform start the server fails,
/// a redirect to a file address) keep ads running on the built-in priorities the scene stores: a rewarded ad still
/// pays its coins. The log says in one line which values are in force.
/// </summary>
public sealed class RemoteFailureTests
{
    const string AllKeys = """
        { "UnityAds_init_priority": 0, "AppLovin_init_priority": 1, "Admob_init_priority": 2,
          "unity_rewarded_priority": 0, "Applovin_rewarded_priority": 1, "Admob_rewarded_priority": 2, "Ads_enabled": false,
          "unity_banner_priority": 0, "admob_banner_priority": 2, "Applovin_banner_priority": 1 }
        """;

    const string RewardedAd =
        "until scene MainMenu 30\nuntil active MainMenuPanel 10\nclick @PlayButton\nuntil active @AnimalSelectionScript 10\n" +
        "click @OpenFreeCashPanel\nclick @RewardedAdVideo\nuntil pref TotalEarning == 100 10\n";

    [Theory]
    [InlineData("a cached answer after a good fetch", "Remote settings not fetched (no remote-configuration address); the answer is the cached settings of an earlier fetch, which leave the values already in force")]
    [InlineData("a server failing the platform start", "The remote-configuration service is unavailable (500); no remote settings are fetched this run, and the values already in force stay")]
    [InlineData("a redirect to a file address", "The remote-configuration service did not answer (it redirects to a file: address, which is not followed); no remote settings are fetched this run")]
    public void A_fetch_that_changes_nothing_leaves_ads_running_on_the_built_in_priorities(string run, string line)
    {
        using var folder = new InstallFolder();
        var fetched = run == "a cached answer after a good fetch";
        using (var good = LoopbackSettingsServer.Serving(AllKeys))
        {
            // Game time runs far ahead of the network in a headless run: the good fetch is waited for by its line.
            var consent = folder.Write("consent.txt", "until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 30\n" +
                                                      (fetched ? "until logged \"INIT Index\" 3600\n" : ""));
            var first = fetched ? ["--remote-config", good.Address] : Array.Empty<string>();
            Assert.Equal(0, Launch.Run(folder, null, [.. first, "--script", consent]));
            Assert.Equal(fetched, File.Exists(System.IO.Path.Combine(folder.Path, "remote-settings.json")));
        }
        using var failing = new LoopbackSettingsServer(_ => run == "a server failing the platform start"
            ? new LoopbackSettingsServer.Answer(500)
            : new LoopbackSettingsServer.Answer(302, Location: "file:///etc/passwd"));
        var remote = run == "a cached answer after a good fetch" ? Array.Empty<string>() : ["--remote-config", failing.Address];
        var said = fetched ? "Remote settings not fetched" : "no remote settings are fetched this run";
        var script = folder.Write("rewarded.txt", $"until logged \"{said}\" 3600\n" + RewardedAd);

        using var log = new LogCapture();
        Assert.True(Launch.Run(folder, null, [.. remote, "--script", script]) == 0, string.Join("\n", log.Lines));

        Assert.True(log.Lines.Count(l => l.StartsWith(line, StringComparison.Ordinal)) == 1, string.Join("\n", log.Lines));
        Assert.Equal(0, failing.Gets);
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 100);
    }
}
