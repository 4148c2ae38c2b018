using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Int and float settings by key, kept apart; an absent key reads 0. This version keeps them in memory only.</summary>
public static class PlayerPrefs
{
    /// <summary>Every stored value at one moment.</summary>
    public sealed record Contents(List<KeyValuePair<string, int>> Ints, List<KeyValuePair<string, float>> Floats);

    static readonly Dictionary<string, int> IntValues = new(StringComparer.Ordinal);
    static readonly Dictionary<string, float> FloatValues = new(StringComparer.Ordinal);

    public static void Open(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Close();
    }

    public static void OpenInMemory() => Close();

    public static void Close()
    {
        IntValues.Clear();
        FloatValues.Clear();
    }

    public static int GetInt(string key, int defaultValue = 0) => IntValues.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => IntValues[key] = value;

    public static float GetFloat(string key, float defaultValue = 0f) => FloatValues.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) => FloatValues[key] = value;

    public static Contents Snapshot() => new(new List<KeyValuePair<string, int>>(IntValues), new List<KeyValuePair<string, float>>(FloatValues));
}
