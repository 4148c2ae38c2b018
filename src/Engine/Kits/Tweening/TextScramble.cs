using System;
using System.Text;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>
/// The in-between texts of a text tween: the end text revealed left to right, its unrevealed characters
/// scrambled (or still the start text). Rich-text tags are kept whole and never scrambled; white space
/// stays white space so the layout does not jump.
/// </summary>
internal static class TextScramble
{
    const string Digits = "0123456789";
    const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string Lower = "abcdefghijklmnopqrstuvwxyz";
    const string Everything = Upper + Lower + Digits;

    /// <summary>Frames for progress 0, 1/n, 2/n ... (n-1)/n of the tween, each at the eased reveal of its moment.</summary>
    public static string[] Frames(string from, string to, int count, Ease ease, bool richText, ScrambleMode mode, string? customChars, System.Random random)
    {
        var pool = Pool(mode, customChars);
        var plainFrom = richText ? StripTags(from) : from;
        var visible = VisibleLength(to, richText);
        var frames = new string[count];
        var text = new StringBuilder(to.Length + plainFrom.Length);
        for (var f = 0; f < count; f++)
        {
            var revealed = (int)(EaseCurves.Evaluate(ease, (float)f / count) * visible);
            frames[f] = Build(text, plainFrom, to, Math.Clamp(revealed, 0, visible), richText, pool, random);
        }
        return frames;
    }

    static string Build(StringBuilder text, string plainFrom, string to, int revealed, bool richText, string? pool, System.Random random)
    {
        text.Clear();
        var index = 0;
        for (var i = 0; i < to.Length; i++)
        {
            if (richText && TagLength(to, i) is var tag and > 0)
            {
                text.Append(to, i, tag);
                i += tag - 1;
                continue;
            }
            var c = to[i];
            if (index < revealed || char.IsWhiteSpace(c)) text.Append(c);
            else if (pool is not null) text.Append(pool[random.Next(pool.Length)]);
            else if (index < plainFrom.Length) text.Append(plainFrom[index]);
            index++;
        }
        if (pool is null && plainFrom.Length > index) text.Append(plainFrom, index, plainFrom.Length - index);
        return text.ToString();
    }

    static string? Pool(ScrambleMode mode, string? customChars) => mode switch
    {
        ScrambleMode.None => null,
        ScrambleMode.Numerals => Digits,
        ScrambleMode.Uppercase => Upper,
        ScrambleMode.Lowercase => Lower,
        ScrambleMode.Custom when !string.IsNullOrEmpty(customChars) => customChars,
        _ => Everything,
    };

    static int VisibleLength(string text, bool richText)
    {
        if (!richText) return text.Length;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var tag = TagLength(text, i);
            if (tag > 0) i += tag - 1;
            else count++;
        }
        return count;
    }

    static string StripTags(string text)
    {
        var plain = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var tag = TagLength(text, i);
            if (tag > 0) i += tag - 1;
            else plain.Append(text[i]);
        }
        return plain.ToString();
    }

    /// <summary>Length of the tag that opens at <paramref name="at"/> ("&lt;b&gt;", "&lt;/color&gt;"), or 0.</summary>
    static int TagLength(string text, int at)
    {
        if (text[at] != '<') return 0;
        var close = text.IndexOf('>', at + 1);
        if (close < 0 || close == at + 1) return 0;
        for (var i = at + 1; i < close; i++)
            if (text[i] == '<') return 0;
        return close - at + 1;
    }
}
