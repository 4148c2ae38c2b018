/*
 * Copies both maps into arrays sorted by key at construction, so prefs changed afterwards do not
 * show in a snapshot already taken.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Every stored value at one moment, sorted by key, for diagnostics dumps.</summary>
public sealed class PrefsSnapshot
{
    internal PrefsSnapshot(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        Ints = Sorted(ints);
        Floats = Sorted(floats);
    }

    public IReadOnlyList<KeyValuePair<string, int>> Ints { get; }

    public IReadOnlyList<KeyValuePair<string, float>> Floats { get; }

    static IReadOnlyList<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> values)
    {
        var pairs = new KeyValuePair<string, T>[values.Count];
        var i = 0;
        foreach (var pair in values) pairs[i++] = pair;
        // Ordinal order compares UTF-16 code units, so a dump reads the same under every culture;
        // "B" comes before "a".
        Array.Sort(pairs, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return Array.AsReadOnly(pairs);
    }
}
