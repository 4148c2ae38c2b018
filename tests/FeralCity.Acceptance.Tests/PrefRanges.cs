using FeralCity.Content;
using FeralCity.Game;

namespace FeralCity.Acceptance.Tests;

/// <summary>
/// The progress keys the game writes, each with its type and the values it may take once written; any other
/// key, or a key of the other type, is a fault too.
/// </summary>
internal static class PrefRanges
{
    public static IEnumerable<string> Violations(PrefsSnapshot prefs)
    {
        foreach (var (key, value) in prefs.Ints)
            if (!IntAllowed(key, value)) yield return $"{key} = {value}";
        foreach (var (key, value) in prefs.Floats)
            if (!(key == ProgressKeys.Sound && value is >= 0f and <= 1f)) yield return $"{key} = {value} (float)";
    }

    static bool IntAllowed(string key, int value) => key switch
    {
        ProgressKeys.Level => value is >= 1 and <= 15,
        ProgressKeys.SelectedAnimal => value >= 1 && value <= AnimalCatalog.Count,
        // Rises by one per win of the highest level: winning level 15 makes it 16.
        ProgressKeys.UnlockedLevel => value is >= 1 and <= 16,
        ProgressKeys.Earning => value is >= 250 and <= 499,
        ProgressKeys.TotalEarning => value >= 0,
        ProgressKeys.Quality => value >= 0 && value < QualitySettings.names.Length,
        ProgressKeys.RateUs or ProgressKeys.GDPRShown or ProgressKeys.Consent => value is 0 or 1,
        _ => IsAnimalKey(key) && value is 0 or 1,
    };

    /// <summary>AnimalStatus followed by an animal's index in decimal, without leading zeros.</summary>
    static bool IsAnimalKey(string key)
    {
        if (!key.StartsWith(ProgressKeys.AnimalStatusPrefix, StringComparison.Ordinal)) return false;
        var digits = key[ProgressKeys.AnimalStatusPrefix.Length..];
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) &&
               index.ToString(System.Globalization.CultureInfo.InvariantCulture) == digits && index < AnimalCatalog.Count;
    }
}
