using System;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Turns the keyboard, mouse and gamepad that device sources wrote into the frame into what the game's actions
/// feed (named axes, buttons and game keys, see <see cref="ActionOutput"/>), through the player's bindings of both
/// schemes at once. A key that is itself one of those game keys reaches the game only through its binding: bound
/// to another action it no longer means its own, and left unbound it keeps its meaning.
/// While a <see cref="BindingListener"/> listens, the frame is emptied so that nothing else reacts to the press.
/// Register it after the device and scripted sources (<see cref="InputSourceOrder.Bindings"/>).
/// </summary>
public sealed class DesktopBindings : IInputSource
{
    readonly ControlSettings _controls;
    readonly ActionSet _actions;
    readonly float[] _axes;
    readonly bool[] _buttons;
    readonly bool[] _keys;

    /// <summary>Look turn per pixel of captured mouse movement at sensitivity 1, tuned on a 1080p window.</summary>
    public float mouseDegreesPerPixel = 0.12f;

    /// <summary>Look rate of a fully pushed stick (or a held look button on the pad) at sensitivity 1.</summary>
    public float gamepadLookDegreesPerSecond = 180f;

    /// <summary>Look rate of a held look key at mouse sensitivity 1.</summary>
    public float keyLookDegreesPerSecond = 150f;

    /// <summary>Follows the bindings and look settings given, as they change.</summary>
    public DesktopBindings(ControlSettings controls)
    {
        _controls = controls;
        _actions = controls.actions;
        _axes = new float[_actions.axes.Count];
        _buttons = new bool[_actions.buttons.Count];
        _keys = new bool[_actions.keys.Count];
    }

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

        var settings = _controls;
        var captured = CursorCapture.IsCaptured;
        var dt = Time.unscaledDeltaTime;
        Array.Clear(_axes);
        Array.Clear(_buttons);
        Array.Clear(_keys);
        Accumulate(settings.KeyboardMouse, frame, captured, keyLookDegreesPerSecond * settings.MouseSensitivity.value,
            dt > 0f ? mouseDegreesPerPixel * settings.MouseSensitivity.value / dt : 0f, settings.InvertMouseY.value);
        Accumulate(settings.Gamepad, frame, captured, gamepadLookDegreesPerSecond * settings.StickSensitivity.value, 0f, settings.InvertStickY.value);

        var keys = _actions.keys;
        for (var i = 0; i < _keys.Length; i++)
        {
            var key = keys[i];
            var raw = frame.GetKey(key) && !settings.KeyboardMouse.IsBound(key);
            frame.Keys[(int)key] = _keys[i] || raw;
        }
        for (var i = 0; i < _buttons.Length; i++)
            if (_buttons[i]) frame.SetButton(_actions.buttons[i]);
        for (var i = 0; i < _axes.Length; i++)
            frame.AddAxis(_actions.axes[i], _actions.IsMoveAxis(i) ? Mathf.Clamp(_axes[i], -1f, 1f) : _axes[i]);
    }

    /// <summary>
    /// Adds one scheme's held actions: movement as -1..1 per axis, look as degrees per second (the vertical look
    /// axis flipped when inverted), pressed actions into their buttons and game keys.
    /// </summary>
    void Accumulate(BindingMap map, InputFrame frame, bool captured, float lookRate, float mouseRate, bool invertY)
    {
        var ySign = invertY ? -1f : 1f;
        for (var i = 0; i < _actions.Count; i++)
        {
            var control = map[i];
            var amount = control.Read(frame, captured);
            if (amount <= 0f) continue;
            var output = _actions[i].output;
            var slot = _actions.Slot(i);
            switch (output.kind)
            {
                case ActionOutputKind.MoveAxis:
                    _axes[slot] += amount * output.sign;
                    break;
                case ActionOutputKind.LookAxis:
                    var rate = control.kind == ControlKind.Mouse ? amount * mouseRate : amount * lookRate;
                    _axes[slot] += rate * output.sign * (output.vertical ? ySign : 1f);
                    break;
                case ActionOutputKind.Button:
                    _buttons[slot] = true;
                    break;
                default:
                    _keys[slot] = true;
                    break;
            }
        }
    }
}
