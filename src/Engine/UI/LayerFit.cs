using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// A layer that covers its parent and holds content designed around a centred <see cref="contentSize"/>: when the
/// parent can't hold that size (less <see cref="margin"/>, and the reserved top-right corner when the content
/// reaches its columns), the layer lays its children out in a rect 1/k as large and draws them k times as large.
/// Children stretched over the layer still cover the parent exactly; everything else shrinks about the centre,
/// together, so widgets placed on the layer stay where they belong on its card. The children's own scales (a
/// card popping open) are left to them.
/// </summary>
public sealed class LayerFit : Component
{
    // A layer with no room at all still keeps an invertible transform.
    const float MinScale = 0.1f;

    Vector2 _contentSize;
    float _margin;
    float _topBand;
    bool _clearOfReserved;

    /// <summary>The size, centred on the layer, that has to stay whole, in canvas units.</summary>
    public Vector2 contentSize
    {
        get => _contentSize;
        set => LayoutSetting.Set(ref _contentSize, value);
    }

    /// <summary>Room kept free between the content and the parent's edges, in canvas units.</summary>
    public float margin
    {
        get => _margin;
        set => LayoutSetting.Set(ref _margin, value);
    }

    /// <summary>
    /// Height, in the layer's units, of what hangs from the layer's own top edge (and so shrinks with the content):
    /// the content keeps below it.
    /// </summary>
    public float topBand
    {
        get => _topBand;
        set => LayoutSetting.Set(ref _topBand, value);
    }

    /// <summary>Keep the content below the window's reserved top-right corner when it reaches the corner's columns.</summary>
    public bool clearOfReserved
    {
        get => _clearOfReserved;
        set => LayoutSetting.Set(ref _clearOfReserved, value);
    }

    /// <summary>The scale the content was shown at by the last refresh (1 when it fits as designed).</summary>
    public float fittedScale { get; private set; } = 1f;

    internal override void EngineAwake()
    {
        RectTransform.Ensure(gameObject).LayerFit = this;
        RectTransform.NoteChange();
    }

    internal override void EngineDestroy()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt is null || !ReferenceEquals(rt.LayerFit, this)) return;
        rt.LayerFit = null;
        RectTransform.NoteChange();
    }

    /// <summary>The scale at which the content, centred on a layer of the laid-out size, stays inside it.</summary>
    internal float Fit(Vector2 layer, Canvas? canvas)
    {
        var half = contentSize * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return fittedScale = 1f;
        var reserved = clearOfReserved ? UiSystem.current.ReservedHeight(canvas, layer.X * 0.5f - half.X) : 0f;
        var across = (layer.X * 0.5f - margin) / half.X;
        var up = (layer.Y * 0.5f - margin - reserved) / half.Y;
        var down = (layer.Y * 0.5f - margin) / half.Y;
        var underBand = (layer.Y * 0.5f - margin) / (half.Y + topBand);
        var scale = Math.Clamp(Math.Min(Math.Min(across, underBand), Math.Min(up, down)), MinScale, 1f);
        fittedScale = scale;
        var current = transform.localScale;
        if (current.X != scale || current.Y != scale) transform.localScale = new Vector3(scale, scale, current.Z);
        return scale;
    }
}
