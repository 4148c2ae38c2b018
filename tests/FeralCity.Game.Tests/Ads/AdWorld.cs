using System.Threading;
using FeralCity.Services;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game.Tests.Ads;

/// <summary>
/// A fresh engine world and fresh ad networks per test, stepped frame by frame: each frame lets the networks' clock
/// run by the frame's length, waits for AdMob's worker-thread events to be handed over, then runs the frame.
/// Prefs can be kept to play a second launch.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string SplashScene = "Splash";
    static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(5);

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
    public static AdNetworkProfile Manual { get; } = new("manual", 1.0, 0.0, 0.0, 0.0, 5.0, 15.0, false);

    /// <summary>Every load fails at once.</summary>
    public static AdNetworkProfile Failing { get; } = new("failing", 0.0, 0.0, 0.0, 0.0, 5.0, 15.0, false);

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            AdNetworks.Advance(dt);
            if (!AdNetworks.WaitForWorkerEvents(WorkerTimeout)) throw new Xunit.Sdk.XunitException("AdMob events were not handled in time");
            Runtime.Step(dt);
        }
    }

    /// <summary>Steps until the condition holds, failing after a bound so a broken test cannot hang.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step(1, dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Steps while work runs on other threads (HTTP), until the condition holds or real time runs out.</summary>
    public void StepUntilReal(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"condition not met within {timeout.TotalSeconds} s");
            Step();
            Thread.Sleep(2);
        }
    }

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
