using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// The player's bindings for both schemes and how strongly, and which way up, the mouse and the sticks look: the
/// "controls" section of the settings file, which the game adds to its settings over its own actions.
/// </summary>
public sealed class ControlSettings : SettingsSection
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    public ControlSettings(ActionSet actions)
        : base("controls")
    {
        this.actions = actions;
        KeyboardMouse = new BindingMap(actions, ControlScheme.KeyboardMouse);
        Gamepad = new BindingMap(actions, ControlScheme.Gamepad);
    }

    public ActionSet actions { get; }

    public readonly BindingMap KeyboardMouse;

    public readonly BindingMap Gamepad;

    /// <summary>Multiplies mouse look (and look keys).</summary>
    public readonly RangeSetting MouseSensitivity = new("mouseSensitivity", 1f, MinSensitivity, MaxSensitivity);

    /// <summary>Flips vertical look for the mouse, for players who look up by pulling down.</summary>
    public readonly SwitchSetting InvertMouseY = new("invertMouseY", false);

    /// <summary>Multiplies stick look (and look buttons on the pad).</summary>
    public readonly RangeSetting StickSensitivity = new("stickSensitivity", 1f, MinSensitivity, MaxSensitivity);

    public readonly SwitchSetting InvertStickY = new("invertStickY", false);

    public BindingMap For(ControlScheme scheme) => scheme == ControlScheme.Gamepad ? Gamepad : KeyboardMouse;
}
