using System;
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Follows which device the player is using, from the raw input of every frame: a key, a captured mouse's
/// movement or button makes it the keyboard and mouse; a pad button or stick the gamepad; a press of the free
/// pointer that lands on no interface widget (a tap on the view or on an on-screen control) the pointer. The
/// device in use changes only when it falls idle and another one is used, so two devices at once do not flicker.
/// The on-screen controls show only while the pointer is in use. It starts on the pointer, so a game begun with
/// taps or clicks alone is playable at once.
/// </summary>
public sealed class InputDeviceTracker : IRuntimeService, IInputSource
{
    const float StickActivity = 0.3f;

    public InputDevice current { get; private set; } = InputDevice.Pointer;

    /// <summary>Raised when the device in use changes.</summary>
    public event Action<InputDevice>? changed;

    public void Attach() => Input.AddSource(this, InputSourceOrder.DeviceTracking);

    public void Contribute(InputFrame frame)
    {
        var captured = CursorCapture.IsCaptured;
        var keyboard = false;
        var gamepad = false;
        for (var i = 0; i < KeyCodes.All.Length; i++)
        {
            var key = KeyCodes.All[i];
            if (!frame.GetKey(key)) continue;
            if (InputControl.IsPadButton(key)) gamepad = true;
            else if (!InputControl.IsMouseButton(key) || captured) keyboard = true;
        }
        keyboard |= captured && frame.mouseDelta != System.Numerics.Vector2.Zero;
        gamepad |= Active(frame, GamepadInput.LeftStickX) || Active(frame, GamepadInput.LeftStickY) ||
            Active(frame, GamepadInput.RightStickX) || Active(frame, GamepadInput.RightStickY);
        var pointer = !captured && frame.GetKey(KeyCode.Mouse0) && UiSystem.current.Raycast(frame.mousePosition) is null;

        if (IsActive(current, keyboard, gamepad, pointer)) return;
        var next = gamepad ? InputDevice.Gamepad : keyboard ? InputDevice.KeyboardMouse : pointer ? InputDevice.Pointer : current;
        if (next == current) return;
        current = next;
        changed?.Invoke(next);
    }

    static bool IsActive(InputDevice device, bool keyboard, bool gamepad, bool pointer) => device switch
    {
        InputDevice.KeyboardMouse => keyboard,
        InputDevice.Gamepad => gamepad,
        _ => pointer,
    };

    static bool Active(InputFrame frame, string axis) => Math.Abs(frame.GetAxis(axis)) >= StickActivity;
}
