/*
 * Pairs the game's key codes with the raylib keys that produce them, in one array built once by
 * the static initialiser. Named keys are listed one by one, while letters, digits and function
 * keys are filled in by loops that count through both enums in step. The finished array is shared
 * by all its readers.
 */
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>The game's key codes and the keyboard keys that produce them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Readonly covers only the reference, not the elements, so readers must leave the shared
    /// array's contents alone.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Device)[] Keys = Build();

    static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new System.Collections.Generic.List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Pause, KeyboardKey.Pause),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.CapsLock, KeyboardKey.CapsLock),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        // Adding i to an enum member relies on A to Z being consecutive in both enums: i = 0 pairs
        // A with A, i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            // The top row and the keypad are separate ranges with separate codes: i = 7 pairs
            // Alpha7 with Seven here and Keypad7 with Kp7 below.
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            keys.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        // i ends at 11, so the last pair is F12.
        for (var i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return keys.ToArray();
    }
}
