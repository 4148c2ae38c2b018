using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// Gamepad buttons by the names scripts use for them, beside their key codes: PadA, PadB, PadX, PadY, PadLB,
/// PadRB, PadLT, PadRT, PadBack, PadStart, PadL3, PadR3, PadUp, PadDown, PadLeft, PadRight.
/// </summary>
internal static class GamepadNames
{
    static readonly Dictionary<string, KeyCode> Buttons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["PadA"] = GamepadInput.South,
        ["PadB"] = GamepadInput.East,
        ["PadX"] = GamepadInput.West,
        ["PadY"] = GamepadInput.North,
        ["PadLB"] = GamepadInput.LeftBumper,
        ["PadRB"] = GamepadInput.RightBumper,
        ["PadLT"] = GamepadInput.LeftTrigger,
        ["PadRT"] = GamepadInput.RightTrigger,
        ["PadBack"] = GamepadInput.Back,
        ["PadStart"] = GamepadInput.Start,
        ["PadL3"] = GamepadInput.LeftStickPress,
        ["PadR3"] = GamepadInput.RightStickPress,
        ["PadUp"] = GamepadInput.DPadUp,
        ["PadDown"] = GamepadInput.DPadDown,
        ["PadLeft"] = GamepadInput.DPadLeft,
        ["PadRight"] = GamepadInput.DPadRight,
    };

    public static bool TryFind(string name, out KeyCode key) => Buttons.TryGetValue(name, out key);
}
