using System;
using System.Collections.Generic;
using System.Text.Json;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// Reads a settings document: one JSON object whose values are booleans, numbers or strings. Anything else
/// (not JSON, not an object, a null, an array or an object as a value) is refused as a whole.
/// </summary>
internal static class SettingsParser
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    public static bool TryParse(ReadOnlyMemory<byte> json, out Dictionary<string, SettingValue> settings, out string problem)
    {
        settings = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException)
        {
            problem = "the answer is not valid JSON";
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the answer is not a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TryRead(property.Value, out var value))
                {
                    problem = "a setting is neither a number, a bool nor a string";
                    settings.Clear();
                    return false;
                }
                settings[property.Name] = value;
            }
        }
        problem = "";
        return true;
    }

    static bool TryRead(JsonElement element, out SettingValue value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                var flag = element.GetBoolean();
                value = new SettingValue(SettingType.Bool, flag, 0, 0d, "");
                return true;
            case JsonValueKind.Number when element.TryGetInt32(out var whole):
                value = new SettingValue(SettingType.Int, false, whole, whole, "");
                return true;
            case JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number):
                value = new SettingValue(SettingType.Float, false, 0, number, "");
                return true;
            case JsonValueKind.String:
                value = new SettingValue(SettingType.String, false, 0, 0d, element.GetString() ?? "");
                return true;
            default:
                value = default;
                return false;
        }
    }
}
