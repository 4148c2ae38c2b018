using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// A slider: its value stays within [min, max] (rounded when whole numbers are asked for) and each change raises
/// <see cref="onValueChanged"/> with the new value. It stretches its fill rect and places its handle along its
/// direction, and follows the pointer while pressed. Set the range before the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    float _minValue;
    float _maxValue = 1f;
    bool _wholeNumbers;
    float _value;
    SliderDirection _direction = SliderDirection.LeftToRight;

    public SliderEvent onValueChanged = new();

    /// <summary>Raised with the value when a change is finished: the pointer lets go, or a key or stick step lands.</summary>
    public SliderEvent onRelease = new();

    /// <summary>Stretched from the start of the slide to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value; its parent's rect is the area the pointer slides over.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            if (_minValue == value) return;
            _minValue = value;
            // Clamps the current value to the new range, which can change it and so raise the
            // event.
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            if (_maxValue == value) return;
            _maxValue = value;
            Set(_value, true);
            // Needed even when Set returns early: value 5 in 0 to 10 stays 5 when the maximum
            // becomes 20, but its fraction drops from 0.5 to 0.25.
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (_wholeNumbers == value) return;
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public SliderDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range: 0 at the minimum, 1 at the maximum.</summary>
    public float normalizedValue
    {
        // An empty range has no meaningful fraction and reads as 0.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable()) onRelease.Invoke(_value);
    }

    internal override bool Move(Vector2 direction)
    {
        var horizontal = Axis == 0;
        var along = horizontal ? direction.X : -direction.Y;
        if (along == 0f || !IsInteractable()) return false;
        if (Reversed) along = -along;
        var step = _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
        value = _value + MathF.Sign(along) * step;
        onRelease.Invoke(_value);
        return true;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float Clamped(float input)
    {
        var v = Mathf.Clamp(input, _minValue, _maxValue);
        return _wholeNumbers ? Mathf.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        // NaN equals nothing, itself included, so once stored it would defeat the unchanged check
        // below.
        var v = float.IsNaN(input) ? _minValue : Clamped(input);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        // Raised last, so listeners see the new value and anchors; one that sets the same value
        // again returns at the check above.
        if (notify) onValueChanged.Invoke(v);
    }

    void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var area = DragArea();
        // Fractions of the area's quad from the last refresh, with y growing from its bottom side,
        // so a vertical slider needs no flip here.
        var unit = area.screenQuad.InverseMap(screenPoint);
        var along = Axis == 0 ? unit.X : unit.Y;
        // An area with no extent on screen maps to NaN, and the value is left alone.
        if (float.IsNaN(along)) return;
        normalizedValue = Mathf.Clamp01(Reversed ? 1f - along : along);
    }

    RectTransform DragArea()
    {
        // Measures against the parent of the handle, or else of the fill, because those rects move
        // with the value and would shift the scale under the pointer.
        var moving = _handleRect is { } h && h ? h : _fillRect is { } f && f ? f : null;
        return moving?.FindParentRect() ?? rectTransform;
    }

    void UpdateVisuals()
    {
        var n = normalizedValue;
        var at = Reversed ? 1f - n : n;
        var axis = Axis;
        if (_fillRect is { } fill && fill)
        {
            var low = Vector2.Zero;
            var high = Vector2.One;
            // The fill grows from the far end when reversed: a fraction of 0.25 gives 0.75 here,
            // and the fill spans 0.75 to 1.
            if (Reversed) SetAxis(ref low, axis, at);
            else SetAxis(ref high, axis, at);
            fill.anchorMin = low;
            fill.anchorMax = high;
        }
        if (_handleRect is { } handle && handle)
        {
            var low = Vector2.Zero;
            var high = Vector2.One;
            // Both anchors meet at one point along the axis, so the handle keeps its own length
            // there while its anchors span the parent on the other axis.
            SetAxis(ref low, axis, at);
            SetAxis(ref high, axis, at);
            handle.anchorMin = low;
            handle.anchorMax = high;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
