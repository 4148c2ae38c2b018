using System;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Services;
using Raylib_cs;

namespace FeralCity.Desktop.Devices;

/// <summary>
/// The window's keyboard, mouse and gamepad, written into each frame as raw keys, pointer and stick axes
/// (<see cref="GamepadInput"/>); <see cref="DesktopBindings"/> turns them into the game's inputs. The gamepad is
/// the first one plugged in, looked for every frame, so pads plugged in or pulled out while the game runs are
/// picked up. Also applies <see cref="CursorCapture"/> to the window. Needs an open window.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (MouseButton button, KeyCode code)[] MouseButtons =
    [
        (MouseButton.Left, KeyCode.Mouse0),
        (MouseButton.Right, KeyCode.Mouse1),
        (MouseButton.Middle, KeyCode.Mouse2),
    ];

    static readonly (GamepadButton button, KeyCode code)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, GamepadInput.South),
        (GamepadButton.RightFaceRight, GamepadInput.East),
        (GamepadButton.RightFaceLeft, GamepadInput.West),
        (GamepadButton.RightFaceUp, GamepadInput.North),
        (GamepadButton.LeftTrigger1, GamepadInput.LeftBumper),
        (GamepadButton.RightTrigger1, GamepadInput.RightBumper),
        (GamepadButton.MiddleLeft, GamepadInput.Back),
        (GamepadButton.MiddleRight, GamepadInput.Start),
        (GamepadButton.LeftThumb, GamepadInput.LeftStickPress),
        (GamepadButton.RightThumb, GamepadInput.RightStickPress),
        (GamepadButton.LeftFaceUp, GamepadInput.DPadUp),
        (GamepadButton.LeftFaceDown, GamepadInput.DPadDown),
        (GamepadButton.LeftFaceLeft, GamepadInput.DPadLeft),
        (GamepadButton.LeftFaceRight, GamepadInput.DPadRight),
    ];

    // raylib (through GLFW) numbers up to this many joysticks.
    const int MaxGamepads = 4;

    /// <summary>Which gamepad is read, -1 while none is plugged in.</summary>
    public int gamepad { get; private set; } = -1;

    /// <summary>Stick deflections shorter than this read as none; the rest is rescaled to start from 0.</summary>
    public float deadZone = 0.2f;

    bool _captured;
    bool _skipDelta;

    public void Contribute(InputFrame frame)
    {
        ApplyCursorCapture();
        var keys = RaylibKeyMap.Keys;
        // A tap shorter than a frame still counts as one frame down.
        for (var i = 0; i < keys.Length; i++)
            if ((bool)Raylib.IsKeyDown(keys[i].key) || (bool)Raylib.IsKeyPressed(keys[i].key)) frame.SetKey(keys[i].code);
        for (var i = 0; i < MouseButtons.Length; i++)
            if ((bool)Raylib.IsMouseButtonDown(MouseButtons[i].button) || (bool)Raylib.IsMouseButtonPressed(MouseButtons[i].button))
                frame.SetKey(MouseButtons[i].code);

        frame.mousePosition = Raylib.GetMousePosition();
        frame.mouseDelta = _skipDelta ? Vector2.Zero : Raylib.GetMouseDelta();
        _skipDelta = false;
        var wheel = Raylib.GetMouseWheelMoveV();
        frame.mouseScrollDelta = new Vector2(wheel.X, wheel.Y);
        frame.mousePresent = _captured || (bool)Raylib.IsCursorOnScreen();

        FindGamepad();
        if (gamepad >= 0) ReadGamepad(frame);
    }

    /// <summary>Keeps the pad in use while it stays plugged in, else takes the first one there is.</summary>
    void FindGamepad()
    {
        if (gamepad >= 0 && (bool)Raylib.IsGamepadAvailable(gamepad)) return;
        var found = -1;
        for (var i = 0; i < MaxGamepads && found < 0; i++)
            if ((bool)Raylib.IsGamepadAvailable(i)) found = i;
        if (found == gamepad) return;
        if (gamepad >= 0) Debug.Log($"Gamepad disconnected: {GamepadInput.connectedName}");
        gamepad = found;
        GamepadInput.connected = found >= 0;
        GamepadInput.connectedName = found >= 0 ? Raylib.GetGamepadName_(found) : "";
        if (found >= 0) Debug.Log($"Gamepad connected: {GamepadInput.connectedName}");
    }

    /// <summary>
    /// Captures or frees the mouse when the game asked for it; a full-screen ad frees it, so its close button can be
    /// reached. The first delta after a change is a jump, not a move.
    /// </summary>
    void ApplyCursorCapture()
    {
        var wanted = CursorCapture.IsCaptured && AdDisplay.FullScreen is null;
        if (wanted == _captured) return;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _captured = wanted;
        _skipDelta = true;
    }

    void ReadGamepad(InputFrame frame)
    {
        for (var i = 0; i < PadButtons.Length; i++)
            if ((bool)Raylib.IsGamepadButtonDown(gamepad, PadButtons[i].button) || (bool)Raylib.IsGamepadButtonPressed(gamepad, PadButtons[i].button))
                frame.SetKey(PadButtons[i].code);
        // Triggers rest at -1 and read 1 fully pulled.
        if (Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftTrigger) > 0f) frame.SetKey(GamepadInput.LeftTrigger);
        if (Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightTrigger) > 0f) frame.SetKey(GamepadInput.RightTrigger);

        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        frame.AddAxis(GamepadInput.LeftStickX, left.X);
        frame.AddAxis(GamepadInput.LeftStickY, left.Y);
        frame.AddAxis(GamepadInput.RightStickX, right.X);
        frame.AddAxis(GamepadInput.RightStickY, right.Y);
    }

    /// <summary>One stick with a round dead zone, y turned to point up.</summary>
    Vector2 Stick(GamepadAxis xAxis, GamepadAxis yAxis)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(gamepad, xAxis), -Raylib.GetGamepadAxisMovement(gamepad, yAxis));
        var length = v.Length();
        if (length <= deadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return v / length * scaled;
    }
}
