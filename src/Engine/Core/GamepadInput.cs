namespace FeralCity.Engine;

/// <summary>
/// How a device source reports gamepad 0: sticks as named axes (-1..1, y positive up, dead zone applied),
/// buttons as joystick key codes by position on the pad.
/// </summary>
public static class GamepadInput
{
    /// <summary>Whether a gamepad is plugged in; the device source keeps it up to date as pads come and go.</summary>
    public static bool connected { get; set; }

    /// <summary>The plugged-in gamepad's name as its driver reports it; empty when none.</summary>
    public static string connectedName { get; set; } = "";

    public const string LeftStickX = "Gamepad Left X";
    public const string LeftStickY = "Gamepad Left Y";
    public const string RightStickX = "Gamepad Right X";
    public const string RightStickY = "Gamepad Right Y";

    /// <summary>Bottom face button (A on most pads).</summary>
    public const KeyCode South = KeyCode.JoystickButton0;

    /// <summary>Right face button (B).</summary>
    public const KeyCode East = KeyCode.JoystickButton1;

    /// <summary>Left face button (X).</summary>
    public const KeyCode West = KeyCode.JoystickButton2;

    /// <summary>Top face button (Y).</summary>
    public const KeyCode North = KeyCode.JoystickButton3;

    public const KeyCode LeftBumper = KeyCode.JoystickButton4;
    public const KeyCode RightBumper = KeyCode.JoystickButton5;
    public const KeyCode Back = KeyCode.JoystickButton6;
    public const KeyCode Start = KeyCode.JoystickButton7;
    public const KeyCode LeftStickPress = KeyCode.JoystickButton8;
    public const KeyCode RightStickPress = KeyCode.JoystickButton9;
    public const KeyCode DPadUp = KeyCode.JoystickButton10;
    public const KeyCode DPadDown = KeyCode.JoystickButton11;
    public const KeyCode DPadLeft = KeyCode.JoystickButton12;
    public const KeyCode DPadRight = KeyCode.JoystickButton13;

    /// <summary>Triggers count as pressed past half travel.</summary>
    public const KeyCode LeftTrigger = KeyCode.JoystickButton14;

    public const KeyCode RightTrigger = KeyCode.JoystickButton15;
}
