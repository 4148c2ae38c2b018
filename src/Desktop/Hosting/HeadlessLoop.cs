using System;
using FeralCity.Engine;
using FeralCity.Services;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// The frame loop without a window or GPU: fixed 1/60 s steps, as fast as the machine allows. The ad networks'
/// clock runs by the same step, and AdMob's worker-thread events are waited for, so that they land in the next
/// frame on every run alike.
/// </summary>
public static class HeadlessLoop
{
    public const float FrameStep = 1f / 60f;
    static readonly TimeSpan WorkerEventTimeout = TimeSpan.FromSeconds(5);

    public static int Run(GameSession session)
    {
        while (session.BeginFrame())
        {
            AdNetworks.Advance(FrameStep);
            if (!AdNetworks.WaitForWorkerEvents(WorkerEventTimeout))
                Debug.LogWarning($"AdMob events still pending after {WorkerEventTimeout.TotalSeconds} s; the frame goes on without them");
            Runtime.Simulate(FrameStep);
            session.EndFrame(null);
            Runtime.EndFrame();
        }
        Application.Quit();
        return session.ExitCode;
    }
}
