using System;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// Settings that let more players play: how strongly the camera shakes, indicators told apart by shape and
/// brightness as well as colour, the interface's size, captions for sound cues and whether sprint is held or
/// toggled. Setters clamp the camera shake to [0, 1] and the interface scale to
/// [<see cref="MinInterfaceScale"/>, <see cref="MaxInterfaceScale"/>].
/// </summary>
public sealed class AccessibilitySettings : SettingsSection<AccessibilityDocument>
{
    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.5f;

    float _cameraShake = 1f;
    float _interfaceScale = 1f;

    public AccessibilitySettings()
        : base("accessibility")
    {
    }

    /// <summary>How much of the camera's shake is kept: 1 is the full shake, 0 a still camera.</summary>
    public float CameraShake
    {
        get => _cameraShake;
        set => _cameraShake = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Alive and defeated markers and health bars that differ in shape and brightness, not in hue alone.</summary>
    public bool ColourSafe { get; set; }

    /// <summary>The interface's size as a share of its normal size; the window may allow less (see the canvas scaling).</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale);
    }

    /// <summary>A short line at the bottom of the screen for each sound cue while it plays.</summary>
    public bool Captions { get; set; }

    /// <summary>Sprint switched on and off by a press instead of held.</summary>
    public bool SprintToggle { get; set; }

    public override void ResetToDefaults()
    {
        _cameraShake = 1f;
        ColourSafe = false;
        _interfaceScale = 1f;
        Captions = false;
        SprintToggle = false;
    }

    public override void CopyFrom(ISettingsSection other)
    {
        var from = (AccessibilitySettings)other;
        _cameraShake = from._cameraShake;
        ColourSafe = from.ColourSafe;
        _interfaceScale = from._interfaceScale;
        Captions = from.Captions;
        SprintToggle = from.SprintToggle;
    }

    protected override AccessibilityDocument ToDocument() => new()
    {
        CameraShake = CameraShake,
        ColourSafe = ColourSafe,
        InterfaceScale = InterfaceScale,
        Captions = Captions,
        SprintToggle = SprintToggle,
    };

    protected override void Apply(AccessibilityDocument from)
    {
        if (from.CameraShake is { } shake) CameraShake = (float)shake;
        if (from.ColourSafe is { } colourSafe) ColourSafe = colourSafe;
        if (from.InterfaceScale is { } scale) InterfaceScale = (float)scale;
        if (from.Captions is { } captions) Captions = captions;
        if (from.SprintToggle is { } toggle) SprintToggle = toggle;
    }
}
