using System.Collections.Generic;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// The settings whose type the app relies on. An answer in which one of them has another type is unusable as a
/// whole, as if the fetch had failed: reading it key by key would quietly turn the bad value into its default.
/// A whole number is a number too; any other key may hold anything.
/// </summary>
public sealed class SettingsSchema
{
    readonly IReadOnlyDictionary<string, SettingType> _types;

    public SettingsSchema(IReadOnlyDictionary<string, SettingType> types) => _types = types;

    public static SettingsSchema None { get; } = new(new Dictionary<string, SettingType>());

    internal bool Fits(Dictionary<string, SettingValue> settings, out string problem)
    {
        foreach (var (key, wanted) in _types)
        {
            if (!settings.TryGetValue(key, out var value) || value.Type == wanted) continue;
            if (wanted == SettingType.Float && value.Type == SettingType.Int) continue;
            problem = $"the setting \"{key}\" is not {Describe(wanted)}";
            return false;
        }
        problem = "";
        return true;
    }

    internal static string Describe(SettingType type) => type switch
    {
        SettingType.Int => "a whole number",
        SettingType.Bool => "a bool",
        SettingType.Float => "a number",
        _ => "a string",
    };
}
