using System;
using System.Collections.Generic;

namespace FeralCity.Engine.UI;

/// <summary>
/// A text widget. Rich-text tags in <see cref="text"/> are applied when <see cref="supportRichText"/> is on and
/// dropped when it is off; they are parsed once per change of the text, never shown raw. Not a tap target
/// unless asked, so labels over buttons do not swallow presses.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    bool _supportRichText = true;

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize = 14;

    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    [NonSerialized] string? _parsedFrom;
    [NonSerialized] bool _parsedWithTags;
    [NonSerialized] string _displayText = "";
    // Room for a few styled stretches, so a pooled figure's first number does not grow the list in play.
    [NonSerialized] readonly List<TextRun> _runs = new(4);

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
        raycastTarget = false;
    }

    /// <summary>The text as written, tags included.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => _supportRichText = value;
    }

    /// <summary>What the player sees: the text without its tags.</summary>
    public string displayText
    {
        get
        {
            Parse();
            return _displayText;
        }
    }

    /// <summary>The styled stretches of <see cref="displayText"/>, in order, covering all of it.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            Parse();
            return _runs;
        }
    }

    void Parse()
    {
        if (_parsedWithTags == _supportRichText && _parsedFrom is not null &&
            (ReferenceEquals(_parsedFrom, _text) || string.Equals(_parsedFrom, _text, StringComparison.Ordinal)))
            return;
        _displayText = RichText.Parse(_text, _supportRichText, _runs);
        _parsedFrom = _text;
        _parsedWithTags = _supportRichText;
    }
}
