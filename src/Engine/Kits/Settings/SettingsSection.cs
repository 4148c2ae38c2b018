using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// A section kept in the file as a document of its own shape. Every member of the document may be missing (the
/// value stays) and numbers are best read as doubles, so that any value can be clamped rather than rejected.
/// </summary>
public abstract class SettingsSection<TDocument> : ISettingsSection where TDocument : class
{
    protected SettingsSection(string key) => this.key = key;

    public string key { get; }

    public abstract void ResetToDefaults();

    public abstract void CopyFrom(ISettingsSection other);

    /// <summary>The document that writes the current values.</summary>
    protected abstract TDocument ToDocument();

    /// <summary>Takes what the document holds, clamping values out of range.</summary>
    protected abstract void Apply(TDocument document);

    public void Read(JsonElement element, JsonSerializerOptions options)
    {
        if (element.Deserialize<TDocument>(options) is { } document) Apply(document);
    }

    public void Write(Utf8JsonWriter writer, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, ToDocument(), options);
}
