using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Keeps a group of widgets whole inside its parent's rect: when the group, at its designed size, would reach past
/// the parent's edges less <see cref="margin"/>, it is shrunk about its pivot until it fits, never grown. A card
/// or a corner group thereby takes a larger interface scale as far as the window holds it, and no further.
/// </summary>
public sealed class FitInParent : Component
{
    // A group with no room at all still keeps an invertible transform.
    const float MinScale = 0.1f;

    /// <summary>Room kept free between the group and the parent's edges, in canvas units.</summary>
    public float margin;

    /// <summary>
    /// When the group reaches into the columns of the window's reserved top-right corner, the corner's height is
    /// kept free above it as well (the parent is taken to cover the window).
    /// </summary>
    public bool clearOfReserved;

    /// <summary>The scale the group was shown at by the last refresh (1 when it fits as designed).</summary>
    public float fittedScale { get; private set; } = 1f;

    internal override void EngineAwake() => RectTransform.Ensure(gameObject).Fit = this;

    internal override void EngineDestroy()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt is not null && ReferenceEquals(rt.Fit, this)) rt.Fit = null;
    }

    /// <summary>Scales the group so that its rect, about its pivot at its laid-out place, stays inside the parent's.</summary>
    internal void Apply(RectTransform rt, UiRect parent, Canvas? canvas)
    {
        var own = rt.rect;
        var at = transform.localPosition;
        var top = parent.yMax - margin - ReservedHeight(parent, at.X + own.xMax, canvas);
        var scale = 1f;
        scale = Room(scale, at.X - parent.xMin - margin, -own.xMin);
        scale = Room(scale, parent.xMax - margin - at.X, own.xMax);
        scale = Room(scale, at.Y - parent.yMin - margin, -own.yMin);
        scale = Room(scale, top - at.Y, own.yMax);
        scale = Math.Max(scale, MinScale);
        fittedScale = scale;
        var current = transform.localScale;
        if (current.X != scale || current.Y != scale) transform.localScale = new Vector3(scale, scale, current.Z);
    }

    /// <summary>The reserved corner's height in the parent's units when the group's right edge reaches its columns.</summary>
    float ReservedHeight(UiRect parent, float right, Canvas? canvas)
    {
        if (!clearOfReserved || canvas is null || canvas.renderMode != RenderMode.ScreenSpaceOverlay) return 0f;
        var reserved = UiSystem.current.reservedTopRight;
        if (reserved.X <= 0f || reserved.Y <= 0f) return 0f;
        var units = 1f / canvas.scaleFactor;
        var left = parent.xMax - reserved.X * Screen.width * units;
        return right > left ? reserved.Y * Screen.height * units : 0f;
    }

    /// <summary>The scale so far, lowered to what one side allows: room from the pivot to the parent's edge over reach to the own edge.</summary>
    static float Room(float scale, float room, float reach)
    {
        if (reach <= 0f) return scale;
        return Math.Min(scale, Math.Max(room, 0f) / reach);
    }
}
