using System;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Turns the keyboard, mouse and gamepad that device sources wrote into the frame into the game's named
/// axes, button and keys. Register it after the device and scripted sources (<see cref="InputSourceOrder.Bindings"/>).
/// </summary>
public sealed class DesktopBindings : IInputSource
{
    static readonly KeyBinding[] Keys =
    [
        new(KeyCode.W, ControlNames.Vertical, 1f),
        new(KeyCode.UpArrow, ControlNames.Vertical, 1f),
        new(KeyCode.S, ControlNames.Vertical, -1f),
        new(KeyCode.DownArrow, ControlNames.Vertical, -1f),
        new(KeyCode.D, ControlNames.Horizontal, 1f),
        new(KeyCode.RightArrow, ControlNames.Horizontal, 1f),
        new(KeyCode.A, ControlNames.Horizontal, -1f),
        new(KeyCode.LeftArrow, ControlNames.Horizontal, -1f),
        new(KeyCode.Space, Button: ControlNames.Jump),
        // The free pointer belongs to the interface; only a captured mouse attacks.
        new(KeyCode.Mouse0, Key: KeyCode.F, OnlyWhileCaptured: true),
        new(GamepadInput.DPadUp, ControlNames.Vertical, 1f),
        new(GamepadInput.DPadDown, ControlNames.Vertical, -1f),
        new(GamepadInput.DPadRight, ControlNames.Horizontal, 1f),
        new(GamepadInput.DPadLeft, ControlNames.Horizontal, -1f),
        new(GamepadInput.South, Key: KeyCode.Space, Button: ControlNames.Jump),
        new(GamepadInput.West, Key: KeyCode.F),
        new(GamepadInput.RightTrigger, Key: KeyCode.F),
        new(GamepadInput.East, Key: KeyCode.B),
        new(GamepadInput.North, Key: KeyCode.H),
        new(GamepadInput.RightBumper, Key: KeyCode.LeftShift),
        new(GamepadInput.LeftStickPress, Key: KeyCode.LeftShift),
        new(GamepadInput.Start, Key: KeyCode.Escape),
        new(GamepadInput.Back, Key: KeyCode.Escape),
    ];

    // Key bindings feed only the two movement axes; their sums are clamped so two keys are not faster than one.
    const int HorizontalSlot = 0;
    const int VerticalSlot = 1;
    static readonly string[] AxisNames = [ControlNames.Horizontal, ControlNames.Vertical];

    readonly float[] _sums = new float[AxisNames.Length];

    /// <summary>Look turn per pixel of captured mouse movement, tuned on a 1080p window.</summary>
    public float mouseDegreesPerPixel = 0.12f;

    /// <summary>Look rate of a fully deflected right stick.</summary>
    public float gamepadLookDegreesPerSecond = 180f;

    /// <summary>Flips "Mouse Y" for players who look up by pulling down.</summary>
    public bool invertLookY;

    public void Contribute(InputFrame frame)
    {
        Array.Clear(_sums);
        var captured = CursorCapture.IsCaptured;
        for (var i = 0; i < Keys.Length; i++)
        {
            ref readonly var binding = ref Keys[i];
            if (!frame.GetKey(binding.Source) || (binding.OnlyWhileCaptured && !captured)) continue;
            if (binding.Axis is not null) _sums[Slot(binding.Axis)] += binding.AxisValue;
            if (binding.Key != KeyCode.None) frame.SetKey(binding.Key);
            if (binding.Button is not null) frame.SetButton(binding.Button);
        }
        _sums[HorizontalSlot] += frame.GetAxis(GamepadInput.LeftStickX);
        _sums[VerticalSlot] += frame.GetAxis(GamepadInput.LeftStickY);
        for (var a = 0; a < AxisNames.Length; a++) frame.AddAxis(AxisNames[a], Mathf.Clamp(_sums[a], -1f, 1f));

        var ySign = invertLookY ? -1f : 1f;
        var lookX = frame.GetAxis(GamepadInput.RightStickX) * gamepadLookDegreesPerSecond;
        var lookY = -frame.GetAxis(GamepadInput.RightStickY) * gamepadLookDegreesPerSecond;
        var dt = Time.unscaledDeltaTime;
        if (captured && dt > 0f)
        {
            lookX += frame.mouseDelta.X * mouseDegreesPerPixel / dt;
            lookY += frame.mouseDelta.Y * mouseDegreesPerPixel / dt;
        }
        frame.AddAxis(ControlNames.MouseX, lookX);
        frame.AddAxis(ControlNames.MouseY, lookY * ySign);
    }

    static int Slot(string axis) => axis == ControlNames.Horizontal ? HorizontalSlot : VerticalSlot;
}
