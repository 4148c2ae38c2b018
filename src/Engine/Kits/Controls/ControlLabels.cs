/*
 * Turns an InputControl into the short text a player reads. Of picks the wording by the control's
 * kind: mouse movement and sticks get a device prefix plus a direction word, while keys and
 * buttons go on to OfKey, which tries the pad table, then the key table, then computed letters and
 * digits, and last the enum name. The tables are only read after initialisation, so calls leave no
 * state behind.
 */
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>What the interface calls controls: "Left Shift", "Left stick up", "A". Actions carry their own labels.</summary>
public static class ControlLabels
{
    public const string Unbound = "—";

    /// <summary>
    /// Indexed by the numeric value of AxisDirection, so the order must stay Up, Down, Left, Right.
    /// </summary>
    static readonly string[] Directions = ["up", "down", "left", "right"];

    /// <summary>
    /// Indexed by distance from JoystickButton0: JoystickButton10 gives "D-pad up". The twenty
    /// entries match the range IsPadButton accepts, 0 to 19; a shorter table would make OfKey throw
    /// for the last buttons.
    /// </summary>
    static readonly string[] PadButtons =
    [
        "A", "B", "X", "Y", "LB", "RB", "Back", "Start", "L3", "R3", "D-pad up", "D-pad down", "D-pad left", "D-pad right", "LT", "RT",
        "Pad 16", "Pad 17", "Pad 18", "Pad 19",
    ];

    /// <summary>
    /// Holds keys whose label can't be computed from a range; a key missing both here and from
    /// OfKey's ranges shows its enum name.
    /// </summary>
    static readonly Dictionary<KeyCode, string> Keys = new()
    {
        [KeyCode.Backspace] = "Backspace", [KeyCode.Tab] = "Tab", [KeyCode.Return] = "Enter", [KeyCode.Pause] = "Pause",
        [KeyCode.Escape] = "Esc", [KeyCode.Space] = "Space", [KeyCode.Quote] = "'", [KeyCode.Comma] = ",", [KeyCode.Minus] = "-",
        [KeyCode.Period] = ".", [KeyCode.Slash] = "/", [KeyCode.Semicolon] = ";", [KeyCode.Equals] = "=", [KeyCode.LeftBracket] = "[",
        [KeyCode.Backslash] = "\\", [KeyCode.RightBracket] = "]", [KeyCode.BackQuote] = "`", [KeyCode.Delete] = "Delete",
        [KeyCode.KeypadEnter] = "Keypad Enter", [KeyCode.UpArrow] = "Up arrow", [KeyCode.DownArrow] = "Down arrow",
        [KeyCode.RightArrow] = "Right arrow", [KeyCode.LeftArrow] = "Left arrow", [KeyCode.Insert] = "Insert", [KeyCode.Home] = "Home",
        [KeyCode.End] = "End", [KeyCode.PageUp] = "Page Up", [KeyCode.PageDown] = "Page Down", [KeyCode.CapsLock] = "Caps Lock",
        [KeyCode.RightShift] = "Right Shift", [KeyCode.LeftShift] = "Left Shift", [KeyCode.RightControl] = "Right Ctrl",
        [KeyCode.LeftControl] = "Left Ctrl", [KeyCode.RightAlt] = "Right Alt", [KeyCode.LeftAlt] = "Left Alt",
        [KeyCode.Mouse0] = "Left mouse", [KeyCode.Mouse1] = "Right mouse", [KeyCode.Mouse2] = "Middle mouse",
    };

    /// <summary>A short name for a control; called when the interface changes, never per frame.</summary>
    public static string Of(InputControl control)
    {
        switch (control.kind)
        {
            case ControlKind.Mouse:
                return "Mouse " + Directions[(int)control.direction];
            case ControlKind.LeftStick:
                return "Left stick " + Directions[(int)control.direction];
            case ControlKind.RightStick:
                return "Right stick " + Directions[(int)control.direction];
            case ControlKind.Key:
                return OfKey(control.key);
            default:
                return Unbound;
        }
    }

    static string OfKey(KeyCode key)
    {
        // Pad buttons go first, and the range test is what keeps this index inside the table.
        if (InputControl.IsPadButton(key)) return PadButtons[key - KeyCode.JoystickButton0];
        if (Keys.TryGetValue(key, out var label)) return label;
        // The offset from the first key of the range becomes a character, which relies on the key
        // codes running in sequence: Alpha7 is 7 past Alpha0 and gives "7".
        if (key is >= KeyCode.A and <= KeyCode.Z) return ((char)('A' + (key - KeyCode.A))).ToString();
        if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return ((char)('0' + (key - KeyCode.Alpha0))).ToString();
        if (key is >= KeyCode.Keypad0 and <= KeyCode.Keypad9) return "Keypad " + (char)('0' + (key - KeyCode.Keypad0));
        return key.ToString();
    }
}
