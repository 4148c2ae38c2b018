namespace FeralCity.Engine.Kits.Controls;

/// <summary>The two families of devices a player binds actions on, side by side.</summary>
public enum ControlScheme
{
    /// <summary>The keyboard, the mouse buttons and mouse movement.</summary>
    KeyboardMouse,

    /// <summary>The buttons and sticks of a gamepad.</summary>
    Gamepad,
}
