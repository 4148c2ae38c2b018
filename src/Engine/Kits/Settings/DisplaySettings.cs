using System;
using System.Globalization;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// Display mode, the windowed size and position (kept while full screen, so leaving it restores them), the
/// frame-rate cap and whether the frame-time overlay shows. Setters clamp: sizes to [<see cref="MinWidth"/>, <see cref="MaxSide"/>] by
/// [<see cref="MinHeight"/>, <see cref="MaxSide"/>], positions to ±<see cref="MaxSide"/>.
/// </summary>
public sealed class DisplaySettings : SettingsSection<DisplayDocument>
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    int _width = DefaultWidth;
    int _height = DefaultHeight;
    int? _x;
    int? _y;

    public DisplaySettings()
        : base("display")
    {
    }

    public DisplayMode Mode { get; set; } = DisplayMode.Windowed;

    public int Width
    {
        get => _width;
        set => _width = Math.Clamp(value, MinWidth, MaxSide);
    }

    public int Height
    {
        get => _height;
        set => _height = Math.Clamp(value, MinHeight, MaxSide);
    }

    /// <summary>The windowed position of the window's top-left corner on the desktop; null centres it.</summary>
    public int? X
    {
        get => _x;
        set => _x = value is { } v ? Math.Clamp(v, -MaxSide, MaxSide) : null;
    }

    public int? Y
    {
        get => _y;
        set => _y = value is { } v ? Math.Clamp(v, -MaxSide, MaxSide) : null;
    }

    public FrameRateCap FrameRateCap { get; set; } = FrameRateCap.Fps60;

    public bool FrameTimeOverlay { get; set; }

    /// <summary>
    /// The windowed size, even while Mode is Fullscreen or Borderless.
    /// </summary>
    public WindowSize Size => new(_width, _height);

    public override void ResetToDefaults()
    {
        Mode = DisplayMode.Windowed;
        _width = DefaultWidth;
        _height = DefaultHeight;
        _x = null;
        _y = null;
        FrameRateCap = FrameRateCap.Fps60;
        FrameTimeOverlay = false;
    }

    public override void CopyFrom(ISettingsSection other) => CopyFrom((DisplaySettings)other);

    public void CopyFrom(DisplaySettings other)
    {
        Mode = other.Mode;
        // Copies the fields directly, since the other object has already clamped them.
        _width = other._width;
        _height = other._height;
        _x = other._x;
        _y = other._y;
        FrameRateCap = other.FrameRateCap;
        FrameTimeOverlay = other.FrameTimeOverlay;
    }

    protected override DisplayDocument ToDocument() => new()
    {
        Mode = JsonNamingPolicy.CamelCase.ConvertName(Mode.ToString()),
        Width = Width,
        Height = Height,
        X = X,
        Y = Y,
        FrameRateCap = (int)FrameRateCap,
        FrameTimeOverlay = FrameTimeOverlay,
    };

    protected override void Apply(DisplayDocument from)
    {
        // Enum.TryParse also accepts numbers: "7" would give an undefined mode, which IsDefined
        // stops, and "1" would give Fullscreen, which IsNumber stops. A missing or unknown mode
        // keeps the present one.
        if (Enum.TryParse<DisplayMode>(from.Mode, ignoreCase: true, out var mode) && Enum.IsDefined(mode) && !IsNumber(from.Mode)) Mode = mode;
        if (from.Width is { } width) Width = Whole(width);
        if (from.Height is { } height) Height = Whole(height);
        // A position counts only as a pair; with one coordinate missing or null, both stay as they
        // were.
        if (from.X is { } x && from.Y is { } y)
        {
            X = Whole(x);
            Y = Whole(y);
        }
        if (from.FrameRateCap is { } cap) FrameRateCap = FrameRateLimit.Nearest(cap);
        if (from.FrameTimeOverlay is { } overlay) FrameTimeOverlay = overlay;
    }

    /// <summary>
    /// Limits the value to the int range before the cast, which has no defined result for a larger
    /// double: a width of 1e12 becomes int.MaxValue here, then MaxSide in the setter. Halves round
    /// to even, so 1280.5 gives 1280.
    /// </summary>
    static int Whole(double value) => (int)Math.Clamp(Math.Round(value), int.MinValue, int.MaxValue);

    static bool IsNumber(string? text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
