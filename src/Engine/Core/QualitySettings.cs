using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>The project's quality list and the level in force; the renderer reads the current level each frame.</summary>
public static class QualitySettings
{
    static readonly QualityLevel[] DefaultLevels =
    {
        new("Low", 0, ShadowQuality.None, 90f),
        new("Medium", 2, ShadowQuality.Hard, 160f),
        new("High", 4, ShadowQuality.Soft, 260f),
    };

    static readonly QualityLevel[] _levels = DefaultLevels;
    static int _current = DefaultLevels.Length - 1;

    public static string[] names
    {
        get
        {
            var result = new string[_levels.Length];
            for (var i = 0; i < _levels.Length; i++) result[i] = _levels[i].Name;
            return result;
        }
    }

    public static IReadOnlyList<QualityLevel> levels => _levels;

    public static QualityLevel current => _levels[_current];

    /// <summary>Raised after the level changes, so the host can rebuild what depends on it.</summary>
    public static event Action<QualityLevel>? changed;

    public static int GetQualityLevel() => _current;

    /// <summary>Switches to a level of the list; an index outside it is clamped into range.</summary>
    public static void SetQualityLevel(int index)
    {
        var clamped = Math.Clamp(index, 0, _levels.Length - 1);
        if (clamped == _current) return;
        _current = clamped;
        changed?.Invoke(_levels[_current]);
    }

    public static void SetQualityLevel(int index, bool applyExpensiveChanges) => SetQualityLevel(index);
}
