/*
 * Lays out and draws one text at a time, working in screen pixels. Paint has BreakLines measure
 * the characters and fill the line array, adds up the line heights to place the block, then walks
 * each line's characters and sends glyph quads to the target vertices. The array is scratch space
 * reused by each Paint, and entries from the line count on are leftovers. Measuring and drawing
 * must derive size and advance the same way, or wrapping and alignment stop matching the glyphs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine.UI;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// Lays a text out in its rect on screen (line breaks at spaces when wrapping, alignment, per-run sizes and
/// colours from its rich-text tags) and turns it into glyph quads. Bold runs are thickened with a second pass.
/// </summary>
internal sealed class TextPainter
{
    readonly UiFont _font;
    Line[] _lines = new Line[16];
    int _lineCount;

    public TextPainter(UiFont font) => _font = font;

    struct Line
    {
        public int Start;
        /// <summary>
        /// Exclusive; the newline or space that ended the line lies outside it.
        /// </summary>
        public int End;
        public float Width;
        public float Height;
    }

    public void Paint(Text text, in ScreenQuad quad, in UiRect rect, UiVertices to)
    {
        var visible = text.displayText;
        if (visible.Length == 0) return;
        var color = text.displayColor;
        if (color.a <= 0f) return;
        // Height sets the scale, width only when the rect has no height: a rect 50 high on a quad
        // 100 high gives 2, so font size 14 is drawn at 28 pixels.
        var pixelsPerUnit = rect.height > 0f ? quad.height / rect.height : rect.width > 0f ? quad.width / rect.width : 0f;
        if (pixelsPerUnit <= 0f) return;

        var runs = text.runs;
        var box = quad.bounds;
        var spacing = text.lineSpacing <= 0f ? 1f : text.lineSpacing;
        var wrapWidth = text.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width : float.MaxValue;
        BreakLines(visible, runs, text.fontSize, pixelsPerUnit, spacing, wrapWidth);

        var total = 0f;
        for (var i = 0; i < _lineCount; i++) total += _lines[i].Height;
        var (column, row) = Split(text.alignment);
        var y = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - total) * 0.5f,
            _ => box.yMax - total,
        };
        var styleBold = text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        for (var l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            var x = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - line.Width) * 0.5f,
                _ => box.xMax - line.Width,
            };
            var run = 0;
            for (var i = line.Start; i < line.End; i++)
            {
                var c = visible[i];
                while (run < runs.Count - 1 && i >= runs[run].start + runs[run].length) run++;
                var style = runs[run];
                var size = style.SizeFor(text.fontSize) * pixelsPerUnit;
                if (c != ' ' && c != '\n')
                {
                    // A run's own colour still fades with the text, as the alphas multiply.
                    var tint = RaylibColor.From(style.color is { } own ? own.WithAlpha(own.a * color.a) : color);
                    var at = new Vector2(x, y + line.Height - size * spacing);
                    _font.Glyph(to, c, at, size, tint);
                    // The advance ignores this shift, so bold never changes line breaks.
                    if (styleBold || style.bold) _font.Glyph(to, c, at + new Vector2(MathF.Max(1f, size * 0.04f), 0f), size, tint);
                }
                x += _font.Advance(c, size);
            }
            y += line.Height;
        }
    }

    /// <summary>
    /// Relies on anchors numbered row by row, three to a row: 5 gives column 2, row 1.
    /// </summary>
    static (int Column, int Row) Split(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);

    void BreakLines(string visible, IReadOnlyList<TextRun> runs, float fontSize, float pixelsPerUnit, float spacing, float wrapWidth)
    {
        var emptyLine = fontSize * pixelsPerUnit * spacing;
        _lineCount = 0;
        var lineStart = 0;
        var width = 0f;
        var height = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var heightAtSpace = 0f;
        for (var i = 0; i < visible.Length; i++)
        {
            var c = visible[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, width, height > 0f ? height : emptyLine);
                lineStart = i + 1;
                width = height = 0f;
                lastSpace = -1;
                continue;
            }
            var size = SizeAt(runs, i, fontSize) * pixelsPerUnit;
            var advance = _font.Advance(c, size);
            // Requiring a character already on the line lets a glyph wider than the box still take
            // a line, so the loop moves on.
            if (width + advance > wrapWidth && i > lineStart && c != ' ')
            {
                if (lastSpace > lineStart)
                {
                    AddLine(lineStart, lastSpace, widthAtSpace, heightAtSpace);
                    lineStart = lastSpace + 1;
                    // Steps back so the characters after the space are measured again: "ab cd" at
                    // 10 pixels each in 40 overflows at d, keeps "ab" with width 20 and resumes at
                    // c.
                    i = lastSpace;
                    width = height = 0f;
                    lastSpace = -1;
                    continue;
                }
                AddLine(lineStart, i, width, height);
                // The current character falls through to be counted on the new line.
                lineStart = i;
                width = height = 0f;
            }
            if (c == ' ')
            {
                lastSpace = i;
                // Taken before the space is added, so it doesn't shift centred or right-aligned
                // lines.
                widthAtSpace = width;
                heightAtSpace = height > 0f ? height : size * spacing;
            }
            width += advance;
            height = MathF.Max(height, size * spacing);
        }
        // Runs even after a final newline, which therefore adds an empty line.
        AddLine(lineStart, visible.Length, width, height > 0f ? height : emptyLine);
    }

    static float SizeAt(IReadOnlyList<TextRun> runs, int index, float fontSize)
    {
        for (var r = 0; r < runs.Count; r++)
            if (index < runs[r].start + runs[r].length) return runs[r].SizeFor(fontSize);
        return fontSize;
    }

    void AddLine(int start, int end, float width, float height)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = width, Height = height };
    }
}
