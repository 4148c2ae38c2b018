/*
 * Checks that a failed display leaves the AppLovin interstitial unloaded until someone asks to
 * show one again, by counting load log lines around two show requests.
 */
using FeralCity.Services;
using FeralCity.Services.AppLovin;

namespace FeralCity.Game.Tests.Ads;

/// <summary>What the AppLovin MAX adapter loads again after an interstitial it could not display.</summary>
public class AppLovinAdapterTests
{
    [Fact]
    public void An_interstitial_that_fails_to_display_is_loaded_again_only_at_the_next_show_request()
    {
        using var world = new AdWorld(AdWorld.Manual);
        using var log = new LogCapture();
        var rig = AdRig.BuildReturning();
        world.StepUntil(() => MaxSdk.IsInterstitialReady(MedaitionSetting.maxIntertestialID));
        // Switched only after an ad is ready, so loading still works and just the display fails.
        AdNetworks.Use(AdNetwork.AppLovin, AdWorld.Manual with { ShowFailureRate = 1.0 });
        var loads = log.Count("Interstitial loaded");

        rig.appLovin.ShowInterstitial();
        world.Step(60);
        Assert.Equal(1, log.Count("Interstitial failed to display with error code: AdDisplayFailed"));
        Assert.Equal(loads, log.Count("Interstitial loaded"));
        Assert.False(MaxSdk.IsInterstitialReady(MedaitionSetting.maxIntertestialID));

        // Nothing is ready now, so this request results in a load and puts nothing on screen.
        rig.appLovin.ShowInterstitial();
        world.Step(5);
        Assert.Equal(loads + 1, log.Count("Interstitial loaded"));
        Assert.Null(AdDisplay.FullScreen);
    }
}
