using System;
using FeralCity.Engine.UI;
using Color = FeralCity.Engine.Color;
using Image = FeralCity.Engine.UI.Image;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Everything a widget's triangles are made from: where it is on screen, its rect, its colour as drawn (tint
/// included), and its shape and fill or its text and type settings. Two equal looks make the same triangles.
/// </summary>
internal struct WidgetLook
{
    ScreenQuad _quad;
    UiRect _rect;
    Color _color;
    ImageShape _shape;
    float _cornerRadius;
    FillMethod _fillMethod;
    float _fillAmount;
    int _fillOrigin;
    bool _fillClockwise;
    string? _text;
    bool _richText;
    int _fontSize;
    FontStyle _fontStyle;
    TextAnchor _alignment;
    HorizontalWrapMode _overflow;
    float _lineSpacing;

    public static WidgetLook Of(Image image, in ScreenQuad quad, in UiRect rect) => new()
    {
        _quad = quad,
        _rect = rect,
        _color = image.displayColor,
        _shape = image.shape,
        _cornerRadius = image.cornerRadius,
        _fillMethod = image.fillMethod,
        _fillAmount = image.fillAmount,
        _fillOrigin = image.fillOrigin,
        _fillClockwise = image.fillClockwise,
    };

    public static WidgetLook Of(Text text, in ScreenQuad quad, in UiRect rect) => new()
    {
        _quad = quad,
        _rect = rect,
        _color = text.displayColor,
        _text = text.text,
        _richText = text.supportRichText,
        _fontSize = text.fontSize,
        _fontStyle = text.fontStyle,
        _alignment = text.alignment,
        _overflow = text.horizontalOverflow,
        _lineSpacing = text.lineSpacing,
    };

    /// <summary>
    /// Whether <paramref name="other"/> makes the same triangles. A text compares by its characters, and an equal
    /// text given as another string is taken over, so a text set afresh each frame to the same words compares cheaply.
    /// </summary>
    public bool SameAs(ref WidgetLook other)
    {
        if (!SameQuad(_quad, other._quad) || !_rect.Equals(other._rect) || !_color.Equals(other._color) || _shape != other._shape ||
            _cornerRadius != other._cornerRadius || _fillMethod != other._fillMethod || _fillAmount != other._fillAmount ||
            _fillOrigin != other._fillOrigin || _fillClockwise != other._fillClockwise || _richText != other._richText ||
            _fontSize != other._fontSize || _fontStyle != other._fontStyle || _alignment != other._alignment || _overflow != other._overflow ||
            _lineSpacing != other._lineSpacing)
            return false;
        if (ReferenceEquals(_text, other._text)) return true;
        if (!string.Equals(_text, other._text, StringComparison.Ordinal)) return false;
        _text = other._text;
        return true;
    }

    static bool SameQuad(in ScreenQuad a, in ScreenQuad b) =>
        a.visible == b.visible && a.bottomLeft == b.bottomLeft && a.topLeft == b.topLeft && a.topRight == b.topRight && a.bottomRight == b.bottomRight;
}
