using Rl = Raylib_cs.Raylib;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>One small raylib window shared by the rendering tests (raylib holds a single window per process).</summary>
public sealed class RenderWindow : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    public RenderWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(Width, Height, "Feral City render tests");
        Available = Rl.IsWindowReady();
    }

    /// <summary>False when the display could not be opened; the tests then report why instead of drawing.</summary>
    public bool Available { get; }

    public void Dispose()
    {
        if (Available) Rl.CloseWindow();
    }
}
