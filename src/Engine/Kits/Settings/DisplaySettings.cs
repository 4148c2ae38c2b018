namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// Display mode, the windowed size and position (kept while full screen, so leaving it restores them), the
/// frame-rate cap and whether the frame-time overlay shows. Sizes are kept within [<see cref="MinWidth"/>,
/// <see cref="MaxSide"/>] by [<see cref="MinHeight"/>, <see cref="MaxSide"/>], positions within ±<see cref="MaxSide"/>.
/// </summary>
public sealed class DisplaySettings() : SettingsSection("display")
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public readonly ChoiceSetting<DisplayMode> Mode = new("mode", DisplayMode.Windowed);

    public readonly WholeSetting Width = new("width", DefaultWidth, MinWidth, MaxSide);

    public readonly WholeSetting Height = new("height", DefaultHeight, MinHeight, MaxSide);

    /// <summary>The windowed position of the window's top-left corner on the desktop; none centres it.</summary>
    public readonly PositionSetting Position = new("position", MaxSide);

    /// <summary>"frameRateCap" in the file, 0 meaning off.</summary>
    public readonly FrameRateCapSetting FrameRateCap = new("frameRateCap", Settings.FrameRateCap.Fps60);

    public readonly SwitchSetting FrameTimeOverlay = new("frameTimeOverlay", false);

    public WindowSize Size => new(Width.value, Height.value);
}
