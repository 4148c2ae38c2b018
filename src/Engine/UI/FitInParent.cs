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

    float _margin;
    bool _clearOfReserved;
    Vector2 _minSize;

    /// <summary>Room kept free between the group and the parent's edges, in canvas units.</summary>
    public float margin
    {
        get => _margin;
        set => LayoutSetting.Set(ref _margin, value);
    }

    /// <summary>
    /// When the group reaches into the columns of the window's reserved top-right corner, the corner's height is
    /// kept free above it as well (the parent is taken to cover the window).
    /// </summary>
    public bool clearOfReserved
    {
        get => _clearOfReserved;
        set => LayoutSetting.Set(ref _clearOfReserved, value);
    }

    /// <summary>
    /// The smallest size the group is laid out at, in its own units (zero: none). A group stretched over its parent
    /// (a full-height column) keeps at least this size, so a parent smaller than that gets the whole group shrunk
    /// to span it rather than the group's contents pressed together.
    /// </summary>
    public Vector2 minSize
    {
        get => _minSize;
        set
        {
            if (_minSize == value) return;
            _minSize = value;
            gameObject.GetComponent<RectTransform>()?.MarkDirty();
        }
    }

    /// <summary>The scale the group was shown at by the last refresh (1 when it fits as designed).</summary>
    public float fittedScale { get; private set; } = 1f;

    internal override void EngineAwake()
    {
        var rt = RectTransform.Ensure(gameObject);
        rt.Fit = this;
        rt.MarkDirty();
    }

    internal override void EngineDestroy()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt is null || !ReferenceEquals(rt.Fit, this)) return;
        rt.Fit = null;
        rt.MarkDirty();
    }

    /// <summary>
    /// Scales the group so that its rect, about its pivot at its laid-out place, stays inside the parent's. Along an
    /// axis it is stretched on, the group is then laid out 1/scale as long (never below <see cref="minSize"/>), so
    /// drawn at that scale it still spans what its anchors span: a full-height column keeps the full height when
    /// the width is what makes it shrink.
    /// </summary>
    internal void Apply(RectTransform rt, UiRect parent, Canvas? canvas)
    {
        var span = parent.size * (rt.anchorMax - rt.anchorMin) + rt.sizeDelta;
        var size = Vector2.Max(span, _minSize);
        var pivot = rt.pivot;
        var own = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var at = transform.localPosition;
        var top = parent.yMax - _margin - (_clearOfReserved ? UiSystem.current.ReservedHeight(canvas, parent.xMax - (at.X + own.xMax)) : 0f);
        var scale = 1f;
        scale = Room(scale, at.X - parent.xMin - _margin, -own.xMin);
        scale = Room(scale, parent.xMax - _margin - at.X, own.xMax);
        scale = Room(scale, at.Y - parent.yMin - _margin, -own.yMin);
        scale = Room(scale, top - at.Y, own.yMax);
        scale = Math.Max(scale, MinScale);
        fittedScale = scale;
        if (rt.anchorMin.X != rt.anchorMax.X) size.X = Math.Max(span.X / scale, _minSize.X);
        if (rt.anchorMin.Y != rt.anchorMax.Y) size.Y = Math.Max(span.Y / scale, _minSize.Y);
        rt.Resize(size);
        var current = transform.localScale;
        if (current.X != scale || current.Y != scale) transform.localScale = new Vector3(scale, scale, current.Z);
    }

    /// <summary>The scale so far, lowered to what one side allows: room from the pivot to the parent's edge over reach to the own edge.</summary>
    static float Room(float scale, float room, float reach)
    {
        if (reach <= 0f) return scale;
        return Math.Min(scale, Math.Max(room, 0f) / reach);
    }
}
