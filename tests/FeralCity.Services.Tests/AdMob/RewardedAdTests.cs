/*
 * Plays one rewarded ad through load, show and close, and compares the events heard with the
 * expected order. Handlers run on a worker thread and store a name and thread id through Heard,
 * while the test thread steps frames and reads the names through Names. Both sides share the
 * events list and lock it.
 */
using FeralCity.Services.AdMob;

namespace FeralCity.Services.Tests.AdMob;

/// <summary>When an AdMob rewarded ad earns its reward, and that AdMob raises its events off the main thread.</summary>
public sealed class RewardedAdTests : IDisposable
{
    readonly ServiceWorld world = new(AdProfiles.Manual);
    readonly List<(string Name, int Thread)> events = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(16, new[] { "loaded", "opening", "reward", "closed" })]
    [InlineData(1, new[] { "loaded", "opening", "closed" })]
    public void The_reward_is_earned_only_when_watched_to_the_end_and_every_event_comes_off_the_main_thread(int secondsWatched, string[] heard)
    {
        var ad = new RewardedAd("rewarded-unit");
        ad.OnAdLoaded += (_, _) => Heard("loaded");
        ad.OnAdOpening += (_, _) => Heard("opening");
        ad.OnUserEarnedReward += (_, _) => Heard("reward");
        ad.OnAdClosed += (_, _) => Heard("closed");
        ad.LoadAd(new AdRequest());
        AdFrames.StepUntil(ad.IsLoaded);

        ad.Show();
        // Sixty frames make one second, so 16 becomes 960 frames and reaches the reward, while 1
        // becomes 60 and does not.
        AdFrames.Step(secondsWatched * 60);
        Assert.True(AdDisplay.CloseFullScreen());
        // The closed event arrives from another thread after the close call, so the test waits for
        // it before comparing.
        AdFrames.StepUntil(() => Names().Contains("closed"));

        Assert.Equal(heard, Names());
        lock (events) Assert.DoesNotContain(events, e => e.Thread == Environment.CurrentManagedThreadId);
    }

    string[] Names()
    {
        lock (events) return events.Select(e => e.Name).ToArray();
    }

    void Heard(string name)
    {
        lock (events) events.Add((name, Environment.CurrentManagedThreadId));
    }
}
