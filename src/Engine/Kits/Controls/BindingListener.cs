using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Waits for the player to press the control to bind to an action: first everything is let go (the press that
/// opened the prompt does not count), then the first key, button, stick push or (for looking) mouse movement of
/// the scheme is taken once it is released again. A press on the other scheme's devices cancels, and so do
/// <see cref="TimeoutSeconds"/> without input. While busy, <see cref="DesktopBindings"/> hands the frame to the
/// listener and empties it, so neither the game nor the interface sees the press.
/// </summary>
public sealed class BindingListener : IRuntimeService
{
    public const float TimeoutSeconds = 5f;

    const float StickPush = 0.6f;
    const float StickRest = 0.3f;
    const float MouseTravel = 40f;

    enum Phase
    {
        Idle,
        WaitingForRelease,
        Listening,
        Releasing,
        Done,
    }

    Phase _phase;
    float _elapsed;
    Vector2 _mouseTravel;
    InputControl _result;
    BindingMap? _map;

    public ControlScheme scheme => _map?.scheme ?? ControlScheme.KeyboardMouse;

    public int action { get; private set; }

    /// <summary>From <see cref="Listen"/> until the result has been taken.</summary>
    public bool isListening => _phase != Phase.Idle;

    /// <summary>Whether the frame belongs to the listener (everything but a result waiting to be taken).</summary>
    internal bool isBusy => _phase is Phase.WaitingForRelease or Phase.Listening or Phase.Releasing;

    public float secondsLeft => Math.Max(0f, TimeoutSeconds - _elapsed);

    public void Attach()
    {
    }

    /// <summary>Starts listening for a control of the map's scheme that the action could take.</summary>
    public void Listen(BindingMap map, int action)
    {
        _map = map;
        this.action = action;
        _phase = Phase.WaitingForRelease;
        _elapsed = 0f;
        _mouseTravel = Vector2.Zero;
        _result = InputControl.None;
    }

    /// <summary>Stops listening; the result is then "cancelled".</summary>
    public void Cancel()
    {
        if (_phase == Phase.Idle) return;
        _result = InputControl.None;
        _phase = Phase.Done;
    }

    /// <summary>True once, when listening has ended: the control pressed, or <see cref="InputControl.None"/> when cancelled.</summary>
    public bool TryTakeResult(out InputControl control)
    {
        control = _result;
        if (_phase != Phase.Done) return false;
        _phase = Phase.Idle;
        return true;
    }

    internal void Observe(InputFrame frame)
    {
        switch (_phase)
        {
            case Phase.WaitingForRelease:
                if (!AnythingHeld(frame)) _phase = Phase.Listening;
                break;
            case Phase.Listening:
                _elapsed += Time.unscaledDeltaTime;
                _mouseTravel += frame.mouseDelta;
                if (OtherSchemePressed(frame)) Finish(InputControl.None);
                else if (TryFindPress(frame, out var control)) Finish(control);
                else if (_elapsed >= TimeoutSeconds) Finish(InputControl.None);
                break;
            case Phase.Releasing:
                if (!AnythingHeld(frame)) _phase = Phase.Done;
                break;
        }
    }

    void Finish(InputControl control)
    {
        _result = control;
        _phase = Phase.Releasing;
    }

    bool TryFindPress(InputFrame frame, out InputControl control)
    {
        for (var i = 0; i < KeyCodes.All.Length; i++)
        {
            if (!frame.GetKey(KeyCodes.All[i])) continue;
            control = InputControl.Key(KeyCodes.All[i]);
            if (Takes(control)) return true;
        }
        if (scheme == ControlScheme.KeyboardMouse)
        {
            control = InputControl.Mouse(Direction(_mouseTravel.X, -_mouseTravel.Y));
            return Math.Max(Math.Abs(_mouseTravel.X), Math.Abs(_mouseTravel.Y)) >= MouseTravel && Takes(control);
        }
        control = InputControl.LeftStick(Direction(frame.GetAxis(GamepadInput.LeftStickX), frame.GetAxis(GamepadInput.LeftStickY)));
        if (Pushed(frame, GamepadInput.LeftStickX, GamepadInput.LeftStickY, StickPush) && Takes(control)) return true;
        control = InputControl.RightStick(Direction(frame.GetAxis(GamepadInput.RightStickX), frame.GetAxis(GamepadInput.RightStickY)));
        return Pushed(frame, GamepadInput.RightStickX, GamepadInput.RightStickY, StickPush) && Takes(control);
    }

    /// <summary>Controls the action could never take are passed over: mouse movement while binding a jump, say.</summary>
    bool Takes(InputControl control) => _map?.Check(action, control) is BindOutcome.Bound or BindOutcome.Reserved;

    bool OtherSchemePressed(InputFrame frame)
    {
        for (var i = 0; i < KeyCodes.All.Length; i++)
            if (frame.GetKey(KeyCodes.All[i]) && InputControl.Key(KeyCodes.All[i]).scheme != scheme) return true;
        return scheme == ControlScheme.KeyboardMouse && (Pushed(frame, GamepadInput.LeftStickX, GamepadInput.LeftStickY, StickPush) ||
            Pushed(frame, GamepadInput.RightStickX, GamepadInput.RightStickY, StickPush));
    }

    static bool AnythingHeld(InputFrame frame)
    {
        for (var i = 0; i < KeyCodes.All.Length; i++)
            if (frame.GetKey(KeyCodes.All[i])) return true;
        return Pushed(frame, GamepadInput.LeftStickX, GamepadInput.LeftStickY, StickRest) ||
            Pushed(frame, GamepadInput.RightStickX, GamepadInput.RightStickY, StickRest);
    }

    static bool Pushed(InputFrame frame, string x, string y, float threshold) =>
        Math.Abs(frame.GetAxis(x)) >= threshold || Math.Abs(frame.GetAxis(y)) >= threshold;

    /// <summary>The dominant direction of a movement given with y up.</summary>
    static AxisDirection Direction(float x, float up)
    {
        if (Math.Abs(x) >= Math.Abs(up)) return x < 0f ? AxisDirection.Left : AxisDirection.Right;
        return up < 0f ? AxisDirection.Down : AxisDirection.Up;
    }
}
