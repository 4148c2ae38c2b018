using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// The live on-screen controls and the input source that drives them: a press lands on the topmost
/// control under the pointer, which keeps the pointer until release even when dragged off it. Later
/// controls lie on top of earlier ones, look pads beneath all others. While the player uses a keyboard
/// or gamepad (<see cref="InputDeviceTracker"/>) they are hidden: not drawn, not pressed, feeding nothing.
/// </summary>
public sealed class OnScreenControls : IRuntimeService, IInputSource
{
    readonly List<OnScreenControl> _controls = new();
    OnScreenControl? _owner;
    bool _wasDown;

    /// <summary>Controls to draw, bottom first; none while hidden.</summary>
    public static IReadOnlyList<OnScreenControl> Live =>
        Runtime.HasService<OnScreenControls>() && !hidden ? Runtime.Service<OnScreenControls>()._controls : Array.Empty<OnScreenControl>();

    /// <summary>Whether the player is on another device than the pointer.</summary>
    public static bool hidden => Runtime.HasService<InputDeviceTracker>() && Runtime.Service<InputDeviceTracker>().current != InputDevice.Pointer;

    public void Attach() => Input.AddSource(this, InputSourceOrder.OnScreenControls);

    public void Contribute(InputFrame frame)
    {
        var down = frame.GetKey(KeyCode.Mouse0) && !CursorCapture.IsCaptured;
        if (hidden)
        {
            _owner?.PointerUp();
            _owner = null;
            _wasDown = down;
            return;
        }
        var point = frame.mousePosition;
        if (down && !_wasDown)
        {
            _owner = TopmostAt(point);
            _owner?.PointerDown(point);
        }
        else if (down) _owner?.OnPointerMove(point);
        else if (_owner is not null)
        {
            _owner.PointerUp();
            _owner = null;
        }
        _wasDown = down;

        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < _controls.Count; i++) _controls[i].Contribute(frame, dt);
    }

    /// <summary>Look pads go beneath the sticks and buttons that sit on them, whatever order they were enabled in.</summary>
    internal void Add(OnScreenControl control)
    {
        if (control is not OnScreenLookPad)
        {
            _controls.Add(control);
            return;
        }
        var at = 0;
        while (at < _controls.Count && _controls[at] is OnScreenLookPad) at++;
        _controls.Insert(at, control);
    }

    internal void Remove(OnScreenControl control)
    {
        _controls.Remove(control);
        if (ReferenceEquals(_owner, control)) _owner = null;
    }

    OnScreenControl? TopmostAt(System.Numerics.Vector2 point)
    {
        for (var i = _controls.Count - 1; i >= 0; i--)
            if (_controls[i].Contains(point)) return _controls[i];
        return null;
    }
}
