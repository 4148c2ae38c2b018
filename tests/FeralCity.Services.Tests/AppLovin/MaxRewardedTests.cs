/*
 * Takes a rewarded ad through the MAX sequence of key, initialisation, load, show and close,
 * stepping frames until each stage is ready. The static callbacks feed Heard, which keeps event
 * names and thread ids in two lists that the test compares at the end.
 */
using FeralCity.Services.AppLovin;

namespace FeralCity.Services.Tests.AppLovin;

/// <summary>When AppLovin MAX pays out a rewarded ad, and the order of its events, all on the main thread.</summary>
public sealed class MaxRewardedTests : IDisposable
{
    const string Unit = "rewarded-unit";

    readonly ServiceWorld world = new(AdProfiles.Manual);
    readonly List<string> events = new();
    readonly List<int> threads = new();

    public MaxRewardedTests()
    {
        // Field initialisers run before this body, so the handlers are added after ServiceWorld
        // has reset the networks.
        MaxRewardedCallbacks.OnAdLoadedEvent += (_, _) => Heard("loaded");
        MaxRewardedCallbacks.OnAdDisplayedEvent += (_, _) => Heard("displayed");
        MaxRewardedCallbacks.OnAdReceivedRewardEvent += (_, _, _) => Heard("reward");
        MaxRewardedCallbacks.OnAdHiddenEvent += (_, _) => Heard("hidden");
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(16, new[] { "loaded", "displayed", "reward", "hidden" })]
    [InlineData(1, new[] { "loaded", "displayed", "hidden" })]
    public void A_rewarded_ad_pays_out_only_when_watched_to_the_end_before_it_is_hidden(int secondsWatched, string[] heard)
    {
        // Only the length of the key matters here, so it is filler built to the length the setting
        // declares.
        MaxSdk.SetSdkKey(new string('k', MaxSdkKeySetting.Length));
        MaxSdk.InitializeSdk();
        AdFrames.StepUntil(MaxSdk.IsInitialized);
        MaxSdk.LoadRewardedAd(Unit);
        AdFrames.StepUntil(() => MaxSdk.IsRewardedAdReady(Unit));

        MaxSdk.ShowRewardedAd(Unit);
        AdFrames.Step(secondsWatched * 60);
        Assert.True(AdDisplay.CloseFullScreen());
        AdFrames.StepUntil(() => events.Contains("hidden"));

        Assert.Equal(heard, events);
        // One distinct id equal to the current one proves that every callback ran on the test's
        // thread.
        Assert.Equal([Environment.CurrentManagedThreadId], threads.Distinct());
        // Showing uses up the loaded ad, so the unit is not ready again without another load.
        Assert.False(MaxSdk.IsRewardedAdReady(Unit));
    }

    void Heard(string name)
    {
        events.Add(name);
        threads.Add(Environment.CurrentManagedThreadId);
    }
}
