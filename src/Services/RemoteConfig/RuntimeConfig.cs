/*
 * Wraps a parsed settings dictionary in typed getters, so that a missing or mistyped setting costs
 * the caller nothing but its default. The int, bool and string getters go through Read, which
 * wants the exact type, while GetFloat does its own lookup because whole numbers suit it too. Both
 * paths report a wrong type through Mismatch, whose set of reported keys belongs to the instance,
 * so a newly fetched configuration warns afresh.
 */
using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// The fetched app settings, read by key and type. An absent key yields the caller's default; so does a key whose
/// value has another type, which is logged once per key.
/// </summary>
public sealed class RuntimeConfig
{
    readonly Dictionary<string, SettingValue> _settings;
    readonly HashSet<string> _reportedMismatches = new(StringComparer.Ordinal);

    internal RuntimeConfig(Dictionary<string, SettingValue> settings) => _settings = settings;

    public static RuntimeConfig Empty { get; } = new(new Dictionary<string, SettingValue>());

    public IEnumerable<string> Keys => _settings.Keys;

    public bool HasKey(string key) => _settings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, SettingType.Int, out var value) ? value.Int : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        Read(key, SettingType.Bool, out var value) ? value.Bool : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_settings.TryGetValue(key, out var value)) return defaultValue;
        // The parser stores 3 and 3.0 as Int but fills Number as well, so Number serves both
        // types. Narrowing to float can round: 16777217 becomes 16777216.
        if (value.Type is SettingType.Float or SettingType.Int) return (float)value.Number;
        Mismatch(key, SettingsSchema.Describe(SettingType.Float));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "") =>
        Read(key, SettingType.String, out var value) ? value.Text : defaultValue;

    bool Read(string key, SettingType type, out SettingValue value)
    {
        if (!_settings.TryGetValue(key, out value)) return false;
        if (value.Type == type) return true;
        Mismatch(key, SettingsSchema.Describe(type));
        return false;
    }

    void Mismatch(string key, string wanted)
    {
        // Add returns false for a key already reported, whatever type was asked for then. The lock
        // is needed because HashSet does not support concurrent writes.
        lock (_reportedMismatches)
            if (!_reportedMismatches.Add(key)) return;
        Debug.LogWarning($"Remote setting \"{key}\" is not {wanted}; its default is used");
    }
}
