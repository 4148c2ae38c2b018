using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Decides frame by frame whether the run goes on: a quit request, the frame limit and the end of the
/// automation script each end it. The script's result becomes the exit code.
/// </summary>
public sealed class GameSession
{
    readonly int? _frameLimit;
    readonly ScriptRunner? _script;

    public GameSession(int? frameLimit, ScriptRunner? script)
    {
        _frameLimit = frameLimit;
        _script = script;
    }

    public int FramesRun { get; private set; }

    public int ExitCode => _script?.ExitCode ?? 0;

    /// <summary>Before each frame: false when the run is over.</summary>
    public bool BeginFrame()
    {
        if (Application.isQuitRequested) return false;
        if (FramesRun >= _frameLimit) return false;
        return _script is null || _script.Advance();
    }

    /// <summary>After the frame has been drawn (with no renderer when headless).</summary>
    public void EndFrame(SceneRenderer? renderer)
    {
        FramesRun++;
        if (_script?.TakeScreenshotRequest() is { } path) renderer?.SaveScreenshot(path);
    }
}
