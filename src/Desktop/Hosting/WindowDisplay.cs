using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Settings;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// The raylib window's display: puts the display settings into effect (mode, windowed size and position, frame-rate
/// cap), toggles full screen on Alt+Enter and F11, and remembers where the player moved and how they sized the
/// window. Changes asked for during a frame take effect after it is simulated, before it is drawn.
/// </summary>
internal sealed class WindowDisplay : IDisplayHost
{
    // Offered window sizes, kept to those that fit the monitor.
    static readonly WindowSize[] CommonSizes =
    [
        new(960, 540), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    // A moved or resized window is saved once it has kept still this long, not on every frame of a drag.
    const float SaveAfterSeconds = 0.5f;

    readonly DisplaySettings _settings;
    readonly List<WindowSize> _sizes = new();
    bool _pending;
    bool _geometryDirty;
    float _stillFor;
    Vector2 _lastPosition;
    WindowSize _lastSize;

    public WindowDisplay(DisplaySettings settings)
    {
        _settings = settings;
    }

    public bool hasWindow => true;

    public IReadOnlyList<WindowSize> windowSizes
    {
        get
        {
            RefreshSizes();
            return _sizes;
        }
    }

    public DisplayMode mode { get; private set; } = DisplayMode.Windowed;

    public void ApplyDisplay() => _pending = true;

    /// <summary>
    /// After the window opened: the saved mode, position and cap. A mode or size given on the command line wins
    /// and becomes the settings in force (saved with the next change), so the display panel shows what is on screen.
    /// </summary>
    public void Open(DisplayMode? modeForThisRun, bool sizeFromCommandLine)
    {
        if (sizeFromCommandLine)
        {
            _settings.Width.value = Raylib.GetScreenWidth();
            _settings.Height.value = Raylib.GetScreenHeight();
        }
        else PlaceWindowed();
        if (modeForThisRun is { } runMode) _settings.Mode.value = runMode;
        Apply(_settings.Mode.value);
        _lastPosition = Raylib.GetWindowPosition();
        _lastSize = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame, between simulating and drawing.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (ToggleRequested())
        {
            _settings.Mode.value = mode == DisplayMode.Windowed ? DisplayMode.Fullscreen : DisplayMode.Windowed;
            _pending = true;
            SettingsStore.Save();
        }
        if (_pending)
        {
            _pending = false;
            Apply(_settings.Mode.value);
        }
        TrackGeometry(unscaledDeltaTime);
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
    }

    /// <summary>At the end of the run: a move still waiting to be saved is saved.</summary>
    public void Close()
    {
        if (_geometryDirty) SettingsStore.Save();
        _geometryDirty = false;
    }

    static bool ToggleRequested()
    {
        if (Input.GetKeyDown(KeyCode.F11)) return true;
        return (Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt)) &&
            (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));
    }

    void Apply(DisplayMode target)
    {
        var cap = _settings.FrameRateCap.value;
        // Capped modes follow the display's refresh; "off" stops waiting for it, up to the physics rate.
        if (cap == FrameRateCap.Off) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(FrameRateLimit.For(cap));
        Application.targetFrameRate = FrameRateLimit.For(cap);

        if (target == mode)
        {
            if (mode == DisplayMode.Windowed && !Raylib.IsWindowMaximized() &&
                (Raylib.GetScreenWidth() != _settings.Width.value || Raylib.GetScreenHeight() != _settings.Height.value))
                Raylib.SetWindowSize(_settings.Width.value, _settings.Height.value);
        }
        else
        {
            if (mode == DisplayMode.Fullscreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            if (mode == DisplayMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            switch (target)
            {
                case DisplayMode.Windowed:
                    PlaceWindowed();
                    break;
                case DisplayMode.Borderless:
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case DisplayMode.Fullscreen:
                    var monitor = Raylib.GetCurrentMonitor();
                    Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                    Raylib.ToggleFullscreen();
                    break;
            }
            mode = target;
        }
        Screen.fullScreen = mode != DisplayMode.Windowed;
        _lastPosition = Raylib.GetWindowPosition();
        _lastSize = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _geometryDirty = false;
    }

    /// <summary>The saved windowed size, at the saved position when that is still on a monitor, else centred.</summary>
    void PlaceWindowed()
    {
        Raylib.SetWindowSize(_settings.Width.value, _settings.Height.value);
        var monitor = Raylib.GetCurrentMonitor();
        if (_settings.Position.value is { } p && OnSomeMonitor(p.x, p.y))
        {
            Raylib.SetWindowPosition(p.x, p.y);
            return;
        }
        var origin = Raylib.GetMonitorPosition(monitor);
        var left = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - _settings.Width.value) / 2);
        var top = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - _settings.Height.value) / 2);
        Raylib.SetWindowPosition(left, top);
    }

    /// <summary>Whether the title bar's corner would be on a monitor that is still connected.</summary>
    static bool OnSomeMonitor(int x, int y)
    {
        const int Margin = 40;
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (x + Margin >= origin.X && y + Margin >= origin.Y && x + Margin < origin.X + Raylib.GetMonitorWidth(i) &&
                y + Margin < origin.Y + Raylib.GetMonitorHeight(i))
                return true;
        }
        return false;
    }

    /// <summary>Remembers the windowed geometry the player chose by moving or resizing the window (not a maximized one).</summary>
    void TrackGeometry(float dt)
    {
        if (mode != DisplayMode.Windowed || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        var size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (position != _lastPosition || size != _lastSize)
        {
            _lastPosition = position;
            _lastSize = size;
            _settings.Position.value = new WindowPosition((int)position.X, (int)position.Y);
            _settings.Width.value = size.width;
            _settings.Height.value = size.height;
            _geometryDirty = true;
            _stillFor = 0f;
            return;
        }
        if (!_geometryDirty) return;
        _stillFor += dt;
        if (_stillFor < SaveAfterSeconds) return;
        _geometryDirty = false;
        SettingsStore.Save();
    }

    void RefreshSizes()
    {
        _sizes.Clear();
        var monitor = Raylib.GetCurrentMonitor();
        var width = Raylib.GetMonitorWidth(monitor);
        var height = Raylib.GetMonitorHeight(monitor);
        foreach (var size in CommonSizes)
            if (size.width <= width && size.height <= height) _sizes.Add(size);
        if (_sizes.Count == 0) _sizes.Add(CommonSizes[0]);
        var saved = _settings.Size;
        if (!_sizes.Contains(saved))
        {
            var at = 0;
            while (at < _sizes.Count && _sizes[at].width * _sizes[at].height < saved.width * saved.height) at++;
            _sizes.Insert(at, saved);
        }
    }
}
