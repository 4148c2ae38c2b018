using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// One part of the settings file, written under its own <see cref="key"/>. A section declares each of its settings
/// once, as a public readonly <see cref="Setting"/> field (name in the file, default, range); resetting, copying,
/// writing and reading go over those fields in the order they are declared, so a new field takes part in all four
/// by being declared. A section of the wrong JSON type is logged and left as it is.
/// </summary>
public abstract class SettingsSection
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> DeclaredFields = new();

    Setting[]? _settings;

    protected SettingsSection(string key) => this.key = key;

    /// <summary>The section's member in the settings file, camel-cased ("display"); empty for settings at the top of the file.</summary>
    public string key { get; }

    /// <summary>Every setting the section declares, in the order it declares them.</summary>
    public IReadOnlyList<Setting> settings => _settings ??= Declared();

    public void ResetToDefaults()
    {
        foreach (var setting in settings) setting.ResetToDefault();
    }

    /// <summary>Takes every value of another copy of this section.</summary>
    public void CopyFrom(SettingsSection other)
    {
        if (other.GetType() != GetType()) throw new ArgumentException($"{other.GetType().Name} is not a {GetType().Name}", nameof(other));
        for (var i = 0; i < settings.Count; i++) settings[i].CopyFrom(other.settings[i]);
    }

    /// <summary>
    /// Hands the values that engine code reads (an interface size, a camera's shake) to it. Called for the settings in
    /// force whenever they are opened, reset to defaults or saved.
    /// </summary>
    protected internal virtual void Publish()
    {
    }

    internal void Write(Utf8JsonWriter writer)
    {
        foreach (var setting in settings) setting.Write(writer);
    }

    /// <summary>Takes the section from its object in the file (the file's whole object for a section without a key).</summary>
    internal void Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Null) return;
        if (element.ValueKind != JsonValueKind.Object)
        {
            Setting.Reject(key, "it is not an object");
            return;
        }
        var prefix = key.Length == 0 ? "" : key + ".";
        foreach (var setting in settings) setting.Read(element, prefix);
    }

    Setting[] Declared()
    {
        var fields = DeclaredFields.GetOrAdd(GetType(), FieldsOf);
        var declared = new Setting[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            declared[i] = fields[i].GetValue(this) as Setting ?? throw new InvalidOperationException($"{GetType().Name}.{fields[i].Name} is not set");
        return declared;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(f => typeof(Setting).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        foreach (var field in fields)
            if (!field.IsPublic || !field.IsInitOnly)
                throw new InvalidOperationException($"Setting {type.Name}.{field.Name} must be a public readonly field, so that it is saved and shown alike");
        return fields;
    }
}
