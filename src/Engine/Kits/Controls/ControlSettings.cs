using System;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>The player's bindings for both schemes and how strongly, and which way up, the mouse and the sticks look.</summary>
public sealed class ControlSettings
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    float _mouseSensitivity = 1f;
    float _stickSensitivity = 1f;

    public ControlSettings(ActionSet actions)
    {
        this.actions = actions;
        KeyboardMouse = new BindingMap(actions, ControlScheme.KeyboardMouse);
        Gamepad = new BindingMap(actions, ControlScheme.Gamepad);
    }

    public ActionSet actions { get; }

    public BindingMap KeyboardMouse { get; }

    public BindingMap Gamepad { get; }

    /// <summary>Multiplies mouse look (and look keys); clamped to [<see cref="MinSensitivity"/>, <see cref="MaxSensitivity"/>].</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = Clamp(value);
    }

    /// <summary>Multiplies stick look (and look buttons on the pad); clamped like <see cref="MouseSensitivity"/>.</summary>
    public float StickSensitivity
    {
        get => _stickSensitivity;
        set => _stickSensitivity = Clamp(value);
    }

    /// <summary>Flips vertical look for the mouse, for players who look up by pulling down.</summary>
    public bool InvertMouseY { get; set; }

    public bool InvertStickY { get; set; }

    public BindingMap For(ControlScheme scheme) => scheme == ControlScheme.Gamepad ? Gamepad : KeyboardMouse;

    public void ResetToDefaults()
    {
        KeyboardMouse.ResetToDefaults();
        Gamepad.ResetToDefaults();
        _mouseSensitivity = 1f;
        _stickSensitivity = 1f;
        InvertMouseY = false;
        InvertStickY = false;
    }

    public void CopyFrom(ControlSettings other)
    {
        KeyboardMouse.CopyFrom(other.KeyboardMouse);
        Gamepad.CopyFrom(other.Gamepad);
        _mouseSensitivity = other._mouseSensitivity;
        _stickSensitivity = other._stickSensitivity;
        InvertMouseY = other.InvertMouseY;
        InvertStickY = other.InvertStickY;
    }

    static float Clamp(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, MinSensitivity, MaxSensitivity);
}
