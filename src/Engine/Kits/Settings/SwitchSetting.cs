using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>A setting that is on or off, written as true or false.</summary>
public sealed class SwitchSetting(string name, bool defaultValue) : ValueSetting<bool>(name, defaultValue)
{
    protected override string expected => "not true or false";

    protected override bool TryRead(JsonElement member, out bool read)
    {
        read = member.ValueKind == JsonValueKind.True;
        return member.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteBooleanValue(value);
}
