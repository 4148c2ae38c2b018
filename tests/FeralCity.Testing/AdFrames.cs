using System.Threading;
using FeralCity.Services;

namespace FeralCity.Testing;

/// <summary>
/// Frames as the host runs them while the ad networks live: the networks' clock runs by the frame's length, their
/// worker-thread events are handed over, then the frame runs.
/// </summary>
public static class AdFrames
{
    public const float Frame = 1f / 60f;
    static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(5);

    public static void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            AdNetworks.Advance(dt);
            if (!AdNetworks.WaitForWorkerEvents(WorkerTimeout)) throw new Xunit.Sdk.XunitException("AdMob events were not handled in time");
            Runtime.Step(dt);
        }
    }

    /// <summary>Steps until the condition holds, failing after a bound so a broken test cannot hang.</summary>
    public static void StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step(1, dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Steps while work runs on other threads (HTTP), until the condition holds or real time runs out.</summary>
    public static void StepUntilReal(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"condition not met within {timeout.TotalSeconds} s");
            Step();
            Thread.Sleep(2);
        }
    }
}
