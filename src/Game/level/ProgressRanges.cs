using System;
using System.Collections.Generic;
using System.Globalization;
using FeralCity.Engine;

namespace FeralCity.Game;

/// <summary>
/// The range each progress key is documented to take. Nothing corrects a stored value on read, so one outside its
/// range is used as stored; it is logged once at launch with its key and value, since such a value can block
/// progress (a negative unlocked level) or silence the game (a volume that is no number).
/// </summary>
public sealed class ProgressRanges
{
    readonly int _storyLevels;
    readonly int _animals;
    readonly int _qualityLevels;

    public ProgressRanges(int storyLevels, int animals, int qualityLevels)
    {
        _storyLevels = storyLevels;
        _animals = animals;
        _qualityLevels = qualityLevels;
    }

    /// <summary>One line for each stored value outside its range, each naming the key, the value and the range.</summary>
    public IEnumerable<string> OutOfRange(PrefsSnapshot prefs)
    {
        foreach (var (key, value) in prefs.Ints)
            if (IntRange(key) is { } range && (value < range.Min || value > range.Max))
                yield return Line(key, value.ToString(CultureInfo.InvariantCulture), Describe(range.Min, range.Max));
        foreach (var (key, value) in prefs.Floats)
            if (key == ProgressKeys.Sound && !(value is >= 0f and <= 1f))
                yield return Line(key, value.ToString("R", CultureInfo.InvariantCulture), "0 to 1");
    }

    /// <summary>Logs <see cref="OutOfRange"/> as warnings.</summary>
    public void LogOutOfRange(PrefsSnapshot prefs)
    {
        foreach (var line in OutOfRange(prefs)) Debug.LogWarning(line);
    }

    (int Min, int Max)? IntRange(string key) => key switch
    {
        ProgressKeys.Level => (1, _storyLevels),
        ProgressKeys.SelectedAnimal => (1, _animals),
        // No upper cap: winning the last level raises it past the level count.
        ProgressKeys.UnlockedLevel => (1, int.MaxValue),
        ProgressKeys.Earning => (250, 499),
        ProgressKeys.TotalEarning => (0, int.MaxValue),
        ProgressKeys.Quality => (0, _qualityLevels - 1),
        ProgressKeys.RateUs or ProgressKeys.GDPRShown or ProgressKeys.Consent => (0, 1),
        _ when IsAnimalKey(key) => (0, 1),
        _ => null,
    };

    bool IsAnimalKey(string key) =>
        key.StartsWith(ProgressKeys.AnimalStatusPrefix, StringComparison.Ordinal) &&
        int.TryParse(key.AsSpan(ProgressKeys.AnimalStatusPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < _animals;

    static string Describe(int min, int max) => max == int.MaxValue ? $"{min} or more" : max == min + 1 ? $"{min} or {max}" : $"{min} to {max}";

    static string Line(string key, string value, string range) =>
        $"Stored progress value {key} = {value} is outside its range ({range}); it is used as stored";
}
