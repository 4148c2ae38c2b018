using System.Threading;
using FeralCity.Services;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// A fresh engine world and fresh ad networks per test, stepped frame by frame as <see cref="AdFrames"/> runs them.
/// Prefs can be kept to play a second launch.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const float Frame = AdFrames.Frame;
    public const string SplashScene = "Splash";

    readonly SynchronizationContext previousContext;

    public AdWorld(AdNetworkProfile profile = null, bool keepPrefs = false)
    {
        previousContext = SynchronizationContext.Current;
        Runtime.Reset();
        if (!keepPrefs) PlayerPrefs.OpenInMemory();
        MainThread.Install();
        AdNetworks.Reset(profile ?? AdNetworkProfile.Instant, 1234);
        RemoteConfigService.Instance = new RemoteConfigService(null, null);
        SceneManager.SetBuildList(
        [
            new SceneDefinition(0, "Start", EmptyScene),
            new SceneDefinition(1, SplashScene, EmptyScene),
        ]);
    }

    /// <summary>Loads fill at once, nothing closes by itself: the viewer (the test) closes shown ads.</summary>
    public static AdNetworkProfile Manual => AdProfiles.Manual;

    /// <summary>Every load fails at once.</summary>
    public static AdNetworkProfile Failing { get; } = new("failing", 0.0, 0.0, 0.0, 0.0, 5.0, 15.0, false);

    public void Step(int frames = 1, float dt = Frame) => AdFrames.Step(frames, dt);

    public void StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = Frame) => AdFrames.StepUntil(condition, maxFrames, dt);

    public void StepUntilReal(Func<bool> condition, TimeSpan timeout) => AdFrames.StepUntilReal(condition, timeout);

    public void Dispose()
    {
        AdNetworks.Reset(AdNetworkProfile.Default, 0);
        Runtime.Reset();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    static IEnumerable<float> EmptyScene(Scene scene)
    {
        yield return 1f;
    }
}
