using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Stacks the rows of a column from its top down, each its gap below the one before. At the designed height (rows
/// and <see cref="gaps"/>) the rows sit as designed; a taller column gives the spare room to one gap, a shorter one
/// takes it out of every gap alike, down to <see cref="leastGaps"/>. Shorter still, a <see cref="FitInParent"/>
/// whose minimum height is <see cref="minHeight"/> shrinks the column whole. Rows are the children that hang from
/// the column's top; only their height from the top is set. Children stretched over its height are left alone.
/// </summary>
public sealed class ColumnStack : Component
{
    float[] _gaps = [];
    float[] _leastGaps = [];
    int _stretchingGap = -1;

    /// <summary>The designed room above each row, in child order, and below the last: one entry more than rows. Set whole, not entry by entry.</summary>
    public float[] gaps
    {
        get => _gaps;
        set => LayoutSetting.Set(ref _gaps, value);
    }

    /// <summary>The least each gap of <see cref="gaps"/> is pressed to in a short column. Set whole, not entry by entry.</summary>
    public float[] leastGaps
    {
        get => _leastGaps;
        set => LayoutSetting.Set(ref _leastGaps, value);
    }

    /// <summary>The gap (an index into <see cref="gaps"/>) that takes the room a tall column has to spare; none when negative.</summary>
    public int stretchingGap
    {
        get => _stretchingGap;
        set => LayoutSetting.Set(ref _stretchingGap, value);
    }

    /// <summary>The height the rows need with every gap at its least: below it the rows would run together.</summary>
    public float minHeight => RowsHeight() + LeastGapsSum();

    internal override void EngineAwake()
    {
        RectTransform.Ensure(gameObject).Stack = this;
        RectTransform.NoteChange();
    }

    internal override void EngineDestroy()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt is null || !ReferenceEquals(rt.Stack, this)) return;
        rt.Stack = null;
        RectTransform.NoteChange();
    }

    /// <summary>Places the rows in a column of the given height, before they are laid out themselves.</summary>
    internal void Arrange(float height)
    {
        var designed = 0f;
        for (var i = 0; i < gaps.Length; i++) designed += gaps[i];
        var spare = height - RowsHeight() - designed;
        var give = designed - LeastGapsSum();
        // Every gap gives up the same share of what it can give.
        var kept = spare >= 0f || give <= 0f ? 1f : Math.Clamp(1f + spare / give, 0f, 1f);
        var top = 0f;
        var row = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } rt || !IsRow(rt)) continue;
            top += Gap(row, kept, spare);
            var size = rt.sizeDelta.Y;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, -top - (1f - rt.pivot.Y) * size);
            top += size;
            row++;
        }
    }

    float Gap(int row, float kept, float spare)
    {
        if (row >= gaps.Length) return 0f;
        var least = Least(row);
        var gap = least + (gaps[row] - least) * kept;
        return row == stretchingGap && spare > 0f ? gap + spare : gap;
    }

    /// <summary>A gap's least, never above its designed room; a gap without one keeps its designed room.</summary>
    float Least(int i) => i < leastGaps.Length ? Math.Min(leastGaps[i], gaps[i]) : gaps[i];

    float LeastGapsSum()
    {
        var sum = 0f;
        for (var i = 0; i < gaps.Length; i++) sum += Least(i);
        return sum;
    }

    float RowsHeight()
    {
        var sum = 0f;
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } rt && IsRow(rt)) sum += rt.sizeDelta.Y;
        return sum;
    }

    static bool IsRow(RectTransform rt) => rt.anchorMin.Y == 1f && rt.anchorMax.Y == 1f;
}
