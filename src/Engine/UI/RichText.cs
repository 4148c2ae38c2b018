/*
 * Splits marked-up text into plain visible text and a list of styled runs. Parse walks the source
 * once: TryReadTag recognises a tag, Flush closes the run written so far, and Apply changes the
 * style for what follows. Bold and italic are depth counters, while colours and sizes are stacks
 * whose last entry is in force. The scratch buffers are static and cleared at the start of each
 * call, so one call must finish before the next begins.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace FeralCity.Engine.UI;

/// <summary>
/// Reads rich-text tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA] or a name&gt; and &lt;size=N or N%&gt; are applied;
/// any other tag of the same form is dropped. Tags are never left in the visible text; when styling is off
/// they are dropped as well. Text that only looks like a tag ("a &lt; b", "&lt;3") stays as written.
/// </summary>
public static class RichText
{
    // Main-thread scratch, reused so a text change costs only its display string.
    static readonly StringBuilder Visible = new();
    /// <summary>
    /// A null entry means no colour is set, as does an empty stack.
    /// </summary>
    static readonly List<Color?> Colors = new();
    static readonly List<(float Size, float Scale)> Sizes = new();

    /// <summary>Fills <paramref name="runs"/> with the styled stretches and returns the visible text.</summary>
    public static string Parse(string source, bool applyTags, List<TextRun> runs)
    {
        Visible.Clear();
        Colors.Clear();
        Sizes.Clear();
        runs.Clear();
        var bold = 0;
        var italic = 0;
        // An index into the visible text, not the source. "a<b>b</b>c" shows "abc" and gives runs
        // starting at 0, 1 and 2, each one long, with only the middle one bold.
        var runStart = 0;
        var i = 0;
        var tagged = false;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryReadTag(source, i, out var end, out var closing, out var name, out var value))
            {
                tagged = true;
                if (applyTags)
                {
                    // Must come before Apply, since the text gathered so far belongs to the old
                    // style.
                    Flush(runs, ref runStart, bold, italic);
                    Apply(name, value, closing, ref bold, ref italic);
                }
                i = end + 1;
                continue;
            }
            // A '<' that opens no valid tag also lands here, and scanning resumes at the very next
            // character.
            Visible.Append(source[i]);
            i++;
        }
        Flush(runs, ref runStart, bold, italic);
        // A text without tags is its own visible text: a clock that ticks every second allocates nothing here.
        return tagged ? Visible.ToString() : source;
    }

    static void Flush(List<TextRun> runs, ref int runStart, int bold, int italic)
    {
        var length = Visible.Length - runStart;
        // Adjacent tags leave nothing between them, so no empty runs are added.
        if (length <= 0) return;
        var color = Colors.Count > 0 ? Colors[^1] : null;
        var (size, scale) = Sizes.Count > 0 ? Sizes[^1] : (0f, 1f);
        runs.Add(new TextRun(runStart, length, bold > 0, italic > 0, color, size, scale));
        runStart = Visible.Length;
    }

    static void Apply(ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool closing, ref int bold, ref int italic)
    {
        // Clamped at zero so that a stray closing tag cannot cancel a later opening one.
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) bold = Math.Max(0, bold + (closing ? -1 : 1));
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) italic = Math.Max(0, italic + (closing ? -1 : 1));
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            // A colour that cannot be read pushes the enclosing one again, so its closing tag
            // removes that entry and not the outer colour.
            if (closing) Pop(Colors);
            else Colors.Add(TryParseColor(Unquote(value), out var c) ? c : Colors.Count > 0 ? Colors[^1] : null);
        }
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            // ParseSize falls back to the enclosing size, which keeps opening and closing tags
            // paired here too.
            if (closing) Pop(Sizes);
            else Sizes.Add(ParseSize(Unquote(value), Sizes.Count > 0 ? Sizes[^1] : (0f, 1f)));
        }
    }

    static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>A tag is '&lt;', an optional '/', letters, an optional '=' value without angle brackets, and '&gt;'.</summary>
    static bool TryReadTag(string s, int at, out int end, out bool closing, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value)
    {
        end = -1;
        name = default;
        value = default;
        var j = at + 1;
        closing = j < s.Length && s[j] == '/';
        if (closing) j++;
        var nameStart = j;
        while (j < s.Length && char.IsAsciiLetter(s[j])) j++;
        // Rejects "<3", which has no letters, and "<b" at the end of the text; past this point
        // s[j] is in range.
        if (j == nameStart || j >= s.Length) return false;
        name = s.AsSpan(nameStart, j - nameStart);
        // A closing tag takes no value, so "</color=red>" falls to the else branch and stays
        // visible.
        if (s[j] == '=' && !closing)
        {
            var valueStart = ++j;
            while (j < s.Length && s[j] != '>' && s[j] != '<') j++;
            // Stopping at '<' keeps an unfinished tag from swallowing the next: in "<color=<b>"
            // the first part stays as text and "<b>" is still read.
            if (j >= s.Length || s[j] != '>') return false;
            value = s.AsSpan(valueStart, j - valueStart);
        }
        else if (s[j] != '>') return false;
        end = j;
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // The length check keeps a lone quote mark from being sliced from both ends, which would
        // throw.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    static (float, float) ParseSize(ReadOnlySpan<char> v, (float Size, float Scale) outer)
    {
        // Percentages multiply through nesting: 50% inside size 40 gives (40, 0.5), and another
        // 50% inside that gives (40, 0.25). An absolute size starts again at scale 1.
        if (v.EndsWith("%") && float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var percent) && percent > 0f)
            return (outer.Size, outer.Scale * percent / 100f);
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var absolute) && absolute > 0f)
            return (absolute, 1f);
        return outer;
    }

    static bool TryParseColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
                return false;
            // Six digits get an opaque alpha appended: FF8000 becomes FF8000FF, read below as 255,
            // 128, 0, 255 from the top byte down.
            if (hex.Length == 6) bits = (bits << 8) | 0xFF;
            color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }
        // Names match in any letter case; "green" is the half-bright shade, and "lime" gives the
        // engine's full green.
        Color? named = v.ToString().ToLowerInvariant() switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => Color.red,
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => Color.green,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => Color.gray,
            "cyan" or "aqua" => new Color(0f, 1f, 1f),
            "magenta" or "fuchsia" => new Color(1f, 0f, 1f),
            "purple" => new Color(0.5f, 0f, 0.5f),
            "brown" => new Color(0.65f, 0.16f, 0.16f),
            _ => null,
        };
        if (named is null) return false;
        color = named.Value;
        return true;
    }
}
