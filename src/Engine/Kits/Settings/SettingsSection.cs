using System.Text.Json;
using System.Text.Json.Nodes;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// A section kept in the file as a document of its own shape. Every member of the document may be missing (the
/// value stays) and numbers are best read as doubles, so that any value can be clamped rather than rejected. A
/// member of the wrong type (and, within a member that is a map, an entry of the wrong type) is left out alone,
/// with one log line, and keeps its value; the rest of the section still applies.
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
        TDocument? document;
        try
        {
            document = element.Deserialize<TDocument>(options);
        }
        catch (JsonException)
        {
            document = Salvage(element, options);
        }
        if (document is not null) Apply(document);
    }

    public void Write(Utf8JsonWriter writer, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, ToDocument(), options);

    /// <summary>The document made of the members that read on their own; each one left out is logged.</summary>
    TDocument? Salvage(JsonElement element, JsonSerializerOptions options)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Reject(key, "it is not an object");
            return null;
        }
        var kept = new JsonObject();
        foreach (var member in element.EnumerateObject())
        {
            if (Reads(new JsonObject { [member.Name] = JsonNode.Parse(member.Value.GetRawText()) }, options, out var problem))
            {
                kept[member.Name] = JsonNode.Parse(member.Value.GetRawText());
                continue;
            }
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                Reject($"{key}.{member.Name}", problem);
                continue;
            }
            var entries = new JsonObject();
            foreach (var entry in member.Value.EnumerateObject())
            {
                var alone = new JsonObject { [member.Name] = new JsonObject { [entry.Name] = JsonNode.Parse(entry.Value.GetRawText()) } };
                if (Reads(alone, options, out problem)) entries[entry.Name] = JsonNode.Parse(entry.Value.GetRawText());
                else Reject($"{key}.{member.Name}.{entry.Name}", problem);
            }
            kept[member.Name] = entries;
        }
        return kept.Deserialize<TDocument>(options);
    }

    static bool Reads(JsonObject candidate, JsonSerializerOptions options, out string problem)
    {
        try
        {
            candidate.Deserialize<TDocument>(options);
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    static void Reject(string setting, string problem) =>
        Debug.LogWarning($"Setting {setting} in the settings file is not valid ({problem}); it keeps its default");
}
