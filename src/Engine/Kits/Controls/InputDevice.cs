namespace FeralCity.Engine.Kits.Controls;

/// <summary>How the player is playing right now, as far as the last input shows.</summary>
public enum InputDevice
{
    /// <summary>Taps or clicks on the view: the on-screen controls are the way to play.</summary>
    Pointer,

    KeyboardMouse,

    Gamepad,
}
