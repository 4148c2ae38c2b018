using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// One part of the settings file, written under its own <see cref="key"/>. <see cref="SettingsFile"/> reads and
/// writes every section of <see cref="ProgramSettings.sections"/>; derive from <see cref="SettingsSection{TDocument}"/>.
/// </summary>
public interface ISettingsSection
{
    /// <summary>The section's member in the settings file, camel-cased ("display").</summary>
    string key { get; }

    void ResetToDefaults();

    /// <summary>Takes the values of the same section of another <see cref="ProgramSettings"/>.</summary>
    void CopyFrom(ISettingsSection other);

    /// <summary>Applies the section's member; a member of the wrong JSON type throws <see cref="JsonException"/>.</summary>
    void Read(JsonElement element, JsonSerializerOptions options);

    void Write(Utf8JsonWriter writer, JsonSerializerOptions options);
}
