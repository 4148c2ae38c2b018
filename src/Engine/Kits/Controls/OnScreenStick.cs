using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>A thumb stick: dragging the knob from the centre sets two axes in -1..1 (up is positive).</summary>
public sealed class OnScreenStick : OnScreenControl
{
    public string horizontalAxis = ControlNames.Horizontal;
    public string verticalAxis = ControlNames.Vertical;

    /// <summary>How far the knob travels from the centre for a full deflection, reference pixels.</summary>
    public float movementRange = 110f;

    public float knobRadius = 60f;

    /// <summary>Deflections shorter than this (0..1) read as none.</summary>
    public float deadZone = 0.1f;

    [NonSerialized] Vector2 _value;

    public OnScreenStick()
    {
        anchor = new Vector2(0f, 1f);
        offset = new Vector2(280f, -280f);
        size = new Vector2(320f, 320f);
    }

    public override ControlShape shape => ControlShape.Circle;

    /// <summary>Current deflection, x right and y up, length at most 1.</summary>
    public Vector2 value => _value;

    public Vector2 knobScreenCenter => screenCenter + new Vector2(_value.X, -_value.Y) * movementRange * screenScale;

    public float knobScreenRadius => knobRadius * screenScale;

    internal override void OnPointerDown(Vector2 point) => OnPointerMove(point);

    internal override void OnPointerMove(Vector2 point)
    {
        var range = movementRange * screenScale;
        if (range <= 0f) return;
        var d = (point - screenCenter) / range;
        d.Y = -d.Y;
        var length = d.Length();
        if (length > 1f) d /= length;
        _value = length < deadZone ? Vector2.Zero : d;
    }

    internal override void OnPointerUp() => _value = Vector2.Zero;

    internal override void Contribute(InputFrame frame, float deltaTime)
    {
        if (_value == Vector2.Zero) return;
        frame.AddAxis(horizontalAxis, _value.X);
        frame.AddAxis(verticalAxis, _value.Y);
    }
}
