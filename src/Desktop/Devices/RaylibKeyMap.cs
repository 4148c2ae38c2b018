/*
 * Pairs raylib's keyboard keys with the engine's key codes in one table, built when the class is
 * initialised and kept for the life of the process. RaylibInputSource walks the whole table every
 * frame, asks raylib about the first half of each pair and sets the second half in the input
 * frame. A key without a pair is therefore not reported by that walk.
 */
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Devices;

/// <summary>raylib's keyboard keys and the engine's key codes they stand for.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// The static initialiser runs Build once; readonly guards the reference, not the elements, so
    /// callers must only read them.
    /// </summary>
    public static readonly (KeyboardKey key, KeyCode code)[] Keys = Build();

    /// <summary>
    /// Lists the keys that need naming one by one, then adds the regular runs by offset from their
    /// first key.
    /// </summary>
    static (KeyboardKey, KeyCode)[] Build()
    {
        var map = new System.Collections.Generic.List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // Letters, digits, keypad digits and function keys run in the same order in both numberings.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        // The offset is the digit itself: i = 7 pairs KeyboardKey.Zero + 7 with KeyCode.Alpha0 +
        // 7.
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // Keypad digits get codes of their own, so a binding can tell them from the top row.
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        // Stops at F12, which is i = 11.
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
