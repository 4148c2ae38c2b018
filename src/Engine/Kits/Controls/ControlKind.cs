namespace FeralCity.Engine.Kits.Controls;

/// <summary>What an <see cref="InputControl"/> reads.</summary>
public enum ControlKind
{
    None,

    /// <summary>A key, mouse button or gamepad button, by key code.</summary>
    Key,

    /// <summary>Mouse movement in one direction.</summary>
    Mouse,

    LeftStick,
    RightStick,
}
