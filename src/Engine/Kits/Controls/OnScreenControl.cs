using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// A control drawn over the gameplay view and worked by the pointer (mouse or touch). It is laid out in
/// pixels of a 1920×1080 reference screen: its centre sits at <see cref="offset"/> from an <see cref="anchor"/>
/// point of the window, and both offset and size scale uniformly with the window so controls stay round
/// and inside it.
/// </summary>
public abstract class OnScreenControl : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Point of the window the control hangs from, 0..1 from the top-left corner.</summary>
    public Vector2 anchor;

    /// <summary>Centre relative to the anchor, reference pixels, y down.</summary>
    public Vector2 offset;

    /// <summary>Hit area and drawn size, reference pixels.</summary>
    public Vector2 size = new(200f, 200f);

    public Color color = new(1f, 1f, 1f, 0.35f);

    /// <summary>Window pixels per reference pixel.</summary>
    public static float screenScale => Math.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    public Vector2 screenCenter => anchor * new Vector2(Screen.width, Screen.height) + offset * screenScale;

    public Vector2 screenSize => size * screenScale;

    public abstract ControlShape shape { get; }

    /// <summary>True from the pointer going down on this control until it is released.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Whether a window point falls on the control.</summary>
    public bool Contains(Vector2 point)
    {
        var half = screenSize * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return false;
        var d = (point - screenCenter) / half;
        return shape == ControlShape.Circle ? d.LengthSquared() <= 1f : MathF.Abs(d.X) <= 1f && MathF.Abs(d.Y) <= 1f;
    }

    internal void PointerDown(Vector2 point)
    {
        isPressed = true;
        OnPointerDown(point);
    }

    internal void PointerUp()
    {
        if (!isPressed) return;
        isPressed = false;
        OnPointerUp();
    }

    internal virtual void OnPointerDown(Vector2 point)
    {
    }

    internal virtual void OnPointerMove(Vector2 point)
    {
    }

    internal virtual void OnPointerUp()
    {
    }

    /// <summary>Writes this frame's axes, keys or buttons; the pointer has already been dealt out.</summary>
    internal abstract void Contribute(InputFrame frame, float deltaTime);

    internal override void EngineEnable() => Runtime.Service<OnScreenControls>().Add(this);

    internal override void EngineDisable()
    {
        if (Runtime.HasService<OnScreenControls>()) Runtime.Service<OnScreenControls>().Remove(this);
        PointerUp();
    }
}
