using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Settings that let more players play: how strongly the camera shakes, indicators told apart by shape and
/// brightness as well as colour, the interface's size, captions for sound cues, whether sprint is held or
/// toggled, and a short win sequence that a press skips. "cameraShake" and "interfaceScale" are fractions in the file (1 is 100 %).
/// </summary>
public sealed class AccessibilitySettings() : SettingsSection("accessibility")
{
    public const float MinInterfaceScale = 0.8f;
    public const float MaxInterfaceScale = 1.5f;

    /// <summary>How much of the camera's shake is kept: 1 is the full shake, 0 a still camera.</summary>
    public readonly RangeSetting CameraShake = new("cameraShake", 1f, 0f, 1f);

    /// <summary>Alive and defeated markers and health bars that differ in shape and brightness, not in hue alone.</summary>
    public readonly SwitchSetting ColourSafe = new("colourSafe", false);

    /// <summary>The interface's size as a share of its normal size; the window may allow less (see the canvas scaling).</summary>
    public readonly RangeSetting InterfaceScale = new("interfaceScale", 1f, MinInterfaceScale, MaxInterfaceScale);

    /// <summary>A short line at the bottom of the screen for each sound cue while it plays.</summary>
    public readonly SwitchSetting Captions = new("captions", false);

    /// <summary>Sprint switched on and off by a press instead of held.</summary>
    public readonly SwitchSetting SprintToggle = new("sprintToggle", false);

    /// <summary>After a win, a press of attack, jump or Return brings the results at once (<see cref="WinSequenceSkip"/>).</summary>
    public readonly SwitchSetting ShortWinSequence = new("shortWinSequence", false);

    protected override void Publish()
    {
        Canvas.interfaceScale = InterfaceScale.value;
        NoisePerlin.shakeStrength = CameraShake.value;
    }
}
