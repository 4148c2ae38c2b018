using System;

namespace FeralCity.Engine.UI;

/// <summary>A widget that draws: colour and whether it is a tap target that takes (and so blocks) pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>A tap target: the pointer stops at it, and its own or its parents' handlers receive the press.</summary>
    public bool raycastTarget = true;

    [NonSerialized] RectTransform? _rectTransform;

    /// <summary>The selectable whose state tints this graphic, assigned at each refresh.</summary>
    [NonSerialized] internal Selectable? TintSource;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform is { } rt && rt) return rt;
            return _rectTransform = RectTransform.Ensure(gameObject);
        }
    }

    /// <summary>The root canvas that drew this graphic at the last refresh.</summary>
    public Canvas? canvas => rectTransform.canvas;

    /// <summary>The colour drawn: <see cref="color"/> times the tint of the button or slider it belongs to.</summary>
    public Color displayColor => TintSource is { } s && s ? color * s.CurrentTint : color;

    internal override void EngineAwake() => _ = rectTransform;

    internal override void EngineEnable() => RectTransform.NoteChange();

    internal override void EngineDisable() => RectTransform.NoteChange();
}
