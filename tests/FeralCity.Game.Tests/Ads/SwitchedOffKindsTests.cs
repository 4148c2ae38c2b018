/*
 * A loopback server serves a set of priorities, RemoteControl takes them in, and the captured log
 * shows which ad kinds were reported as switched off. Each row starts from a valid set and appends
 * the keys it changes.
 */
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

/// <summary>Served priorities that are no arrangement of 0, 1 and 2 are kept as served, and each kind they switch off is logged once with its values.</summary>
public sealed class SwitchedOffKindsTests
{
    /// <summary>
    /// Each kind has 0, 1 and 2 once, so this set alone switches nothing off.
    /// </summary>
    const string Good = """
        "UnityAds_init_priority": 0, "AppLovin_init_priority": 1, "Admob_init_priority": 2,
        "unity_rewarded_priority": 0, "Applovin_rewarded_priority": 1, "Admob_rewarded_priority": 2,
        "unity_banner_priority": 0, "admob_banner_priority": 2, "Applovin_banner_priority": 1
        """;

    [Theory]
    [InlineData("", null)]
    [InlineData("\"unity_rewarded_priority\": 0, \"Applovin_rewarded_priority\": 0, \"Admob_rewarded_priority\": 0", "rewarded ads off: AdMob 0, AppLovin MAX 0, Unity Ads 0")]
    [InlineData("\"admob_banner_priority\": 1, \"Applovin_banner_priority\": 1", "banner ads off: AdMob 1, AppLovin MAX 1, Unity Ads 0")]
    [InlineData("\"UnityAds_init_priority\": -1, \"Admob_init_priority\": 5", "interstitial ads off: AdMob 5, AppLovin MAX 1, Unity Ads -1")]
    public void A_served_kind_that_is_switched_off_is_logged_once_with_its_values(string changed, string line)
    {
        using var world = new AdWorld();
        using var log = new LogCapture();
        using var server = LoopbackSettingsServer.Serving("{" + Good + (changed.Length > 0 ? ", " + changed : "") + "}");
        // Replaced before RemoteControl is created, so that the component meets the service that
        // points at this server.
        RemoteConfigService.Instance = new RemoteConfigService(server.Address, null, schema: RemoteSettingKeys.Schema);
        new GameObject("RemoteControl").AddComponent<RemoteControl>();

        // The answer comes over a real connection, so the wait is bounded by real time and not by
        // a number of frames; the step after it gives the component a frame to act on the
        // response.
        world.StepUntilReal(() => RemoteConfigService.Instance.LastResponse != null, TimeSpan.FromSeconds(20));
        world.Step();

        var off = log.Lines.Where(l => l.Contains("The remote priorities switch", StringComparison.Ordinal)).ToArray();
        if (line is null) Assert.Empty(off);
        else Assert.EndsWith(line + " are no arrangement of 0, 1 and 2", Assert.Single(off));
    }
}
