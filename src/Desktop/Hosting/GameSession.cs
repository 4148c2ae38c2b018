using System;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Decides frame by frame whether the run goes on: a quit request, the frame limit and the end of the
/// automation script each end it. The script starts once the first scene is up, as a player would, and its
/// result becomes the exit code.
/// </summary>
public sealed class GameSession
{
    readonly int? _frameLimit;
    readonly ScriptRunner? _script;
    readonly AsyncOperation? _startup;
    readonly IRunWatcher? _watcher;

    public GameSession(int? frameLimit, ScriptRunner? script, AsyncOperation? startup, IRunWatcher? watcher = null)
    {
        _frameLimit = frameLimit;
        _script = script;
        _startup = startup;
        _watcher = watcher;
    }

    public int FramesRun { get; private set; }

    public int ExitCode => _script?.ExitCode ?? 0;

    /// <summary>Before each frame: false when the run is over.</summary>
    public bool BeginFrame()
    {
        if (Application.isQuitRequested)
        {
            _script?.Interrupt("the game quit", failed: false);
            return false;
        }
        if (FramesRun >= _frameLimit)
        {
            _script?.Interrupt($"the frame limit of {_frameLimit} was reached first", failed: true);
            return false;
        }
        if (_script is null || _startup is { isDone: false }) return true;
        return _script.Advance();
    }

    /// <summary>The window was closed: the run ends here.</summary>
    public void WindowClosed() => _script?.Interrupt("the window was closed", failed: false);

    /// <summary>After the frame has been drawn (with no renderer when headless).</summary>
    public void EndFrame(SceneRenderer? renderer)
    {
        FramesRun++;
        if (_script?.TakeScreenshotRequest() is { } path) SaveScreenshot(renderer, path);
        _watcher?.FrameEnded();
        CrashDrill.ThrowIfArmed();
    }

    /// <summary>A screenshot that cannot be written is logged; the script's command then fails on the missing file.</summary>
    static void SaveScreenshot(SceneRenderer? renderer, string path)
    {
        try
        {
            renderer?.SaveScreenshot(path);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            Debug.LogWarning($"The screenshot {path} cannot be written: {e.Message}");
        }
    }
}
