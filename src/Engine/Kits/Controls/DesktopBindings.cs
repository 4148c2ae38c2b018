using System;
using System.Numerics;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Turns the keyboard, mouse and gamepad that device sources wrote into the frame into the game's named axes,
/// button and keys, through the player's bindings of both schemes at once: move → "Horizontal"/"Vertical",
/// look → "Mouse X"/"Mouse Y", jump → "Jump", sprint → Left Shift, attack → F, special attack → B, howl → H,
/// pause/back → Escape. A key that is itself one of those game keys reaches the game only through its binding:
/// bound to another action it no longer means its own, and left unbound it keeps its meaning.
/// While a <see cref="BindingListener"/> listens, the frame is emptied so that nothing else reacts to the press.
/// Register it after the device and scripted sources (<see cref="InputSourceOrder.Bindings"/>).
/// </summary>
public sealed class DesktopBindings : IInputSource
{
    // The keys held by the pressed actions, Sprint to Pause in their declared order.
    static readonly KeyCode[] GameKeys = [KeyCode.LeftShift, KeyCode.F, KeyCode.B, KeyCode.H, KeyCode.Escape];

    readonly bool[] _gameKeys = new bool[GameKeys.Length];

    /// <summary>Look turn per pixel of captured mouse movement at sensitivity 1, tuned on a 1080p window.</summary>
    public float mouseDegreesPerPixel = 0.12f;

    /// <summary>Look rate of a fully pushed stick (or a held look button on the pad) at sensitivity 1.</summary>
    public float gamepadLookDegreesPerSecond = 180f;

    /// <summary>Look rate of a held look key at mouse sensitivity 1.</summary>
    public float keyLookDegreesPerSecond = 150f;

    /// <summary>The bindings to follow; null follows <see cref="SettingsStore.current"/>.</summary>
    public ControlSettings? controls;

    public void Contribute(InputFrame frame)
    {
        if (Runtime.HasService<BindingListener>() && Runtime.Service<BindingListener>() is { isBusy: true } listener)
        {
            listener.Observe(frame);
            var pointer = frame.mousePosition;
            frame.Clear();
            frame.mousePosition = pointer;
            return;
        }

        var settings = controls ?? SettingsStore.current.Controls;
        var captured = CursorCapture.IsCaptured;
        var dt = Time.unscaledDeltaTime;
        Array.Clear(_gameKeys);
        var move = Vector2.Zero;
        var look = Vector2.Zero;
        var jump = false;
        Accumulate(settings.KeyboardMouse, frame, captured, keyLookDegreesPerSecond * settings.MouseSensitivity,
            dt > 0f ? mouseDegreesPerPixel * settings.MouseSensitivity / dt : 0f, settings.InvertMouseY, ref move, ref look, ref jump);
        Accumulate(settings.Gamepad, frame, captured, gamepadLookDegreesPerSecond * settings.StickSensitivity, 0f, settings.InvertStickY,
            ref move, ref look, ref jump);

        for (var i = 0; i < GameKeys.Length; i++)
        {
            var key = GameKeys[i];
            var raw = frame.GetKey(key) && !settings.KeyboardMouse.IsBound(key);
            frame.Keys[(int)key] = _gameKeys[i] || raw;
        }
        if (jump) frame.SetButton(ControlNames.Jump);
        frame.AddAxis(ControlNames.Horizontal, Mathf.Clamp(move.X, -1f, 1f));
        frame.AddAxis(ControlNames.Vertical, Mathf.Clamp(move.Y, -1f, 1f));
        frame.AddAxis(ControlNames.MouseX, look.X);
        frame.AddAxis(ControlNames.MouseY, look.Y);
    }

    /// <summary>
    /// Adds one scheme's actions: movement as -1..1 per axis, look as degrees per second ("Mouse Y" grows looking
    /// down), pressed actions into the game keys and the jump button.
    /// </summary>
    void Accumulate(BindingMap map, InputFrame frame, bool captured, float lookRate, float mouseRate, bool invertY,
        ref Vector2 move, ref Vector2 look, ref bool jump)
    {
        var ySign = invertY ? -1f : 1f;
        for (var i = 0; i < GameActions.Count; i++)
        {
            var action = (GameAction)i;
            var control = map[action];
            var amount = control.Read(frame, captured);
            if (amount <= 0f) continue;
            var rate = control.kind == ControlKind.Mouse ? amount * mouseRate : amount * lookRate;
            switch (action)
            {
                case GameAction.MoveForward:
                    move.Y += amount;
                    break;
                case GameAction.MoveBack:
                    move.Y -= amount;
                    break;
                case GameAction.MoveLeft:
                    move.X -= amount;
                    break;
                case GameAction.MoveRight:
                    move.X += amount;
                    break;
                case GameAction.LookUp:
                    look.Y -= rate * ySign;
                    break;
                case GameAction.LookDown:
                    look.Y += rate * ySign;
                    break;
                case GameAction.LookLeft:
                    look.X -= rate;
                    break;
                case GameAction.LookRight:
                    look.X += rate;
                    break;
                case GameAction.Jump:
                    jump = true;
                    break;
                default:
                    _gameKeys[action - GameAction.Sprint] = true;
                    break;
            }
        }
    }
}
