namespace FeralCity.Engine.Kits.Controls;

/// <summary>Orders for <see cref="Input.AddSource"/>: devices first, then what reads or adds to them.</summary>
public static class InputSourceOrder
{
    /// <summary>Keyboard, mouse and gamepad of the host.</summary>
    public const int Devices = 0;

    /// <summary>Automation scripts pressing keys and moving axes as a player would.</summary>
    public const int Scripted = 10;

    /// <summary>Host overlays drawn above the game, which may claim the pointer or the whole frame first.</summary>
    public const int Overlays = 20;

    /// <summary>The on-screen stick, look pad and buttons.</summary>
    public const int OnScreenControls = 50;

    /// <summary>Desktop bindings, which turn the keys and sticks written before them into axes and game keys.</summary>
    public const int Bindings = 100;
}
