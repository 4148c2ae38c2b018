/*
 * Initialises Unity Ads, loads and shows a rewarded placement, closes it after a given time and
 * checks how the show ended. One ShowRecorder listens to both the load and the show. The test
 * steps frames until the recorder's state changes, and each stage must finish before the next
 * begins.
 */
using FeralCity.Services.UnityAds;

namespace FeralCity.Services.Tests.UnityAds;

/// <summary>How Unity Ads ends a show of a rewarded placement, and that its listeners hear of it on the main thread.</summary>
public sealed class UnityAdsShowTests : IDisposable
{
    const string Rewarded = "Rewarded_Android";

    readonly ServiceWorld world = new(AdProfiles.Manual);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(16, UnityAdsShowCompletionState.Completed)]
    [InlineData(1, UnityAdsShowCompletionState.Skipped)]
    public void A_rewarded_show_completes_only_when_watched_to_the_end(int secondsWatched, UnityAdsShowCompletionState ending)
    {
        var listener = new ShowRecorder();
        Advertisement.Initialize("1234567", testMode: true);
        AdFrames.StepUntil(() => Advertisement.IsInitialized);
        Advertisement.Load(Rewarded, listener);
        AdFrames.StepUntil(() => listener.Loaded);

        Advertisement.Show(Rewarded, listener);
        // At sixty frames a second, 16 gives 960 frames and a completed show, while 1 gives 60 and
        // a skipped one.
        AdFrames.Step(secondsWatched * 60);
        Assert.True(AdDisplay.CloseFullScreen());
        // Ending stays null until the completion callback arrives, which happens on a later frame
        // than the close call.
        AdFrames.StepUntil(() => listener.Ending.HasValue);

        Assert.Equal(ending, listener.Ending);
        Assert.True(listener.Started);
        Assert.Equal([Environment.CurrentManagedThreadId], listener.Threads.Distinct());
    }

    /// <summary>
    /// Turns callbacks into state the test can poll, and notes the thread of each expected one.
    /// </summary>
    sealed class ShowRecorder : IUnityAdsLoadListener, IUnityAdsShowListener
    {
        public bool Loaded { get; private set; }

        public bool Started { get; private set; }

        public UnityAdsShowCompletionState? Ending { get; private set; }

        public List<int> Threads { get; } = new();

        public void OnUnityAdsAdLoaded(string placementId) => Loaded = Heard();

        /// <summary>
        /// Throwing names the real cause, where a silent failure would only show as a wait that ran
        /// out of frames.
        /// </summary>
        public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message) =>
            throw new Xunit.Sdk.XunitException($"the load failed: {message}");

        public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) =>
            throw new Xunit.Sdk.XunitException($"the show failed: {message}");

        public void OnUnityAdsShowStart(string placementId) => Started = Heard();

        public void OnUnityAdsShowClick(string placementId) => Heard();

        public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState)
        {
            // The thread is noted before Ending is set, so it is already listed when the wait on
            // Ending is over.
            Heard();
            Ending = showCompletionState;
        }

        /// <summary>
        /// Returns true so that a callback can note its thread and set its flag in one expression.
        /// </summary>
        bool Heard()
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            return true;
        }
    }
}
