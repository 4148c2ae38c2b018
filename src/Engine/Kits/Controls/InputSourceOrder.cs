namespace FeralCity.Engine.Kits.Controls;

/// <summary>Orders for <see cref="Input.AddSource"/>: devices first, then what reads or adds to them.</summary>
public static class InputSourceOrder
{
    /// <summary>Keyboard, mouse and gamepad of the host.</summary>
    public const int Devices = 0;

    /// <summary>Automation scripts pressing keys and moving axes as a player would.</summary>
    public const int Scripted = 10;

    /// <summary>Which device the player is using, read from the raw devices before anything is added.</summary>
    public const int DeviceTracking = 20;

    /// <summary>Host overlays drawn above the game, which may claim the pointer or the whole frame before the bindings read it.</summary>
    public const int Overlays = 25;

    /// <summary>
    /// Desktop bindings, which turn the keys and sticks written before them into axes and game keys. They run
    /// before the on-screen controls, so the game keys those hold are never taken for rebound keys.
    /// </summary>
    public const int Bindings = 30;

    /// <summary>Changes to what the bindings produced that the player asked for (sprint as a switch, say).</summary>
    public const int AfterBindings = 40;

    /// <summary>The on-screen stick, look pad and buttons.</summary>
    public const int OnScreenControls = 50;
}
