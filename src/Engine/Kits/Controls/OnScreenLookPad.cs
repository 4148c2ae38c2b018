using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// An area that turns drags into look rates: "Mouse X" and "Mouse Y" in degrees per second, so that a
/// drag of one reference pixel turns the view by <see cref="degreesPerPixel"/> whatever the frame rate.
/// </summary>
public sealed class OnScreenLookPad : OnScreenControl
{
    public string horizontalAxis = ControlNames.MouseX;
    public string verticalAxis = ControlNames.MouseY;

    public float degreesPerPixel = 0.25f;

    /// <summary>Flips the vertical axis, for players who look up by dragging down.</summary>
    public bool invertY;

    [NonSerialized] Vector2 _last;
    [NonSerialized] Vector2 _drag;

    public OnScreenLookPad()
    {
        anchor = new Vector2(1f, 0.5f);
        offset = new Vector2(-480f, 0f);
        size = new Vector2(960f, 1080f);
        color = new Color(1f, 1f, 1f, 0.06f);
    }

    public override ControlShape shape => ControlShape.Rectangle;

    internal override void OnPointerDown(Vector2 point)
    {
        _last = point;
        _drag = Vector2.Zero;
    }

    internal override void OnPointerMove(Vector2 point)
    {
        _drag += point - _last;
        _last = point;
    }

    internal override void OnPointerUp() => _drag = Vector2.Zero;

    internal override void Contribute(InputFrame frame, float deltaTime)
    {
        var drag = _drag;
        _drag = Vector2.Zero;
        var scale = screenScale;
        if (drag == Vector2.Zero || deltaTime <= 0f || scale <= 0f) return;
        var rate = drag / scale * degreesPerPixel / deltaTime;
        frame.AddAxis(horizontalAxis, rate.X);
        frame.AddAxis(verticalAxis, invertY ? -rate.Y : rate.Y);
    }
}
