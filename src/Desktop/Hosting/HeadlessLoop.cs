using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>The frame loop without a window or GPU: fixed 1/60 s steps, as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    public const float FrameStep = 1f / 60f;

    public static int Run(GameSession session)
    {
        while (session.BeginFrame())
        {
            Runtime.Simulate(FrameStep);
            session.EndFrame(null);
            Runtime.EndFrame();
        }
        Application.Quit();
        return session.ExitCode;
    }
}
