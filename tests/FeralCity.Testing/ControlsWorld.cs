using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Testing;

/// <summary>A test world with a fake device, a chosen window size and a free cursor, all put back afterwards.</summary>
public sealed class ControlsWorld : IDisposable
{
    readonly TestWorld _world = new();
    readonly int _width = Screen.width;
    readonly int _height = Screen.height;
    readonly bool _captured = CursorCapture.IsCaptured;

    public ControlsWorld(int width = 1920, int height = 1080)
    {
        Screen.width = width;
        Screen.height = height;
        CursorCapture.IsCaptured = false;
        Device = FakeDevice.Install();
    }

    public FakeDevice Device { get; }

    public void Step(int frames = 1) => _world.Step(frames);

    public void Dispose()
    {
        Screen.width = _width;
        Screen.height = _height;
        CursorCapture.IsCaptured = _captured;
        _world.Dispose();
    }
}
