using System;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// One thing a player presses or pushes: a key, mouse button or gamepad button (by key code), mouse movement in
/// a direction, or a gamepad stick pushed in a direction. Its <see cref="name"/> is how the settings file writes
/// it: the key code's name ("W", "Mouse0", "JoystickButton0"), "MouseUp", "LeftStickLeft", "RightStickDown".
/// </summary>
public readonly record struct InputControl(ControlKind kind, KeyCode key, AxisDirection direction)
{
    const KeyCode FirstMouseButton = KeyCode.Mouse0;
    const KeyCode FirstPadButton = KeyCode.JoystickButton0;
    const KeyCode LastPadButton = KeyCode.JoystickButton19;
    const string NoneName = "None";

    static readonly string[] MouseNames = ["MouseUp", "MouseDown", "MouseLeft", "MouseRight"];
    static readonly string[] LeftStickNames = ["LeftStickUp", "LeftStickDown", "LeftStickLeft", "LeftStickRight"];
    static readonly string[] RightStickNames = ["RightStickUp", "RightStickDown", "RightStickLeft", "RightStickRight"];

    public static readonly InputControl None = default;

    public static InputControl Key(KeyCode key) => key == KeyCode.None ? None : new(ControlKind.Key, key, default);

    public static InputControl Mouse(AxisDirection direction) => new(ControlKind.Mouse, KeyCode.None, direction);

    public static InputControl LeftStick(AxisDirection direction) => new(ControlKind.LeftStick, KeyCode.None, direction);

    public static InputControl RightStick(AxisDirection direction) => new(ControlKind.RightStick, KeyCode.None, direction);

    public bool isNone => kind == ControlKind.None;

    /// <summary>Mouse movement and sticks give amounts; keys and buttons are only down or up.</summary>
    public bool isAnalog => kind is ControlKind.Mouse or ControlKind.LeftStick or ControlKind.RightStick;

    public ControlScheme scheme => kind switch
    {
        ControlKind.LeftStick or ControlKind.RightStick => ControlScheme.Gamepad,
        ControlKind.Key when IsPadButton(key) => ControlScheme.Gamepad,
        _ => ControlScheme.KeyboardMouse,
    };

    public string name => kind switch
    {
        ControlKind.Key => key.ToString(),
        ControlKind.Mouse => MouseNames[(int)direction],
        ControlKind.LeftStick => LeftStickNames[(int)direction],
        ControlKind.RightStick => RightStickNames[(int)direction],
        _ => NoneName,
    };

    public static bool IsMouseButton(KeyCode key) => key >= FirstMouseButton && key < FirstPadButton;

    public static bool IsPadButton(KeyCode key) => key >= FirstPadButton && key <= LastPadButton;

    /// <summary>Reads a name written by <see cref="name"/>; anything else, numbers included, is refused.</summary>
    public static bool TryParse(string? text, out InputControl control)
    {
        control = None;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0])) return false;
        if (text.Equals(NoneName, StringComparison.OrdinalIgnoreCase)) return true;
        for (var d = 0; d < MouseNames.Length; d++)
        {
            var direction = (AxisDirection)d;
            if (text.Equals(MouseNames[d], StringComparison.OrdinalIgnoreCase)) control = Mouse(direction);
            else if (text.Equals(LeftStickNames[d], StringComparison.OrdinalIgnoreCase)) control = LeftStick(direction);
            else if (text.Equals(RightStickNames[d], StringComparison.OrdinalIgnoreCase)) control = RightStick(direction);
            else continue;
            return true;
        }
        foreach (var c in text)
            if (!char.IsLetterOrDigit(c)) return false;
        if (!Enum.TryParse<KeyCode>(text, ignoreCase: true, out var key) || key == KeyCode.None || !Enum.IsDefined(key)) return false;
        control = Key(key);
        return true;
    }

    /// <summary>
    /// How far the control is pushed in this frame: 1 or 0 for keys and buttons, 0..1 for a stick direction, pixels
    /// moved for mouse movement. Mouse buttons and movement count only while the cursor is captured: the free
    /// pointer belongs to the interface.
    /// </summary>
    public float Read(InputFrame frame, bool cursorCaptured)
    {
        switch (kind)
        {
            case ControlKind.Key:
                if (IsMouseButton(key) && !cursorCaptured) return 0f;
                return frame.GetKey(key) ? 1f : 0f;
            case ControlKind.Mouse:
                return cursorCaptured ? Along(frame.mouseDelta.X, frame.mouseDelta.Y, screenDown: true) : 0f;
            case ControlKind.LeftStick:
                return Along(frame.GetAxis(GamepadInput.LeftStickX), frame.GetAxis(GamepadInput.LeftStickY), screenDown: false);
            case ControlKind.RightStick:
                return Along(frame.GetAxis(GamepadInput.RightStickX), frame.GetAxis(GamepadInput.RightStickY), screenDown: false);
            default:
                return 0f;
        }
    }

    /// <summary>The positive part of a movement along this direction; mouse y grows down the screen, stick y up.</summary>
    float Along(float x, float y, bool screenDown)
    {
        var up = screenDown ? -y : y;
        var amount = direction switch
        {
            AxisDirection.Up => up,
            AxisDirection.Down => -up,
            AxisDirection.Left => -x,
            _ => x,
        };
        return amount > 0f ? amount : 0f;
    }

    public override string ToString() => name;
}
