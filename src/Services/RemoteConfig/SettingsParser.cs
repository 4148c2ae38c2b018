using System;
using System.Collections.Generic;
using System.Text.Json;

namespace FeralCity.Services.RemoteConfig;

/// <summary>
/// Reads a settings document: one JSON object whose values are booleans, numbers or strings, in UTF-8 with or
/// without a byte-order mark. Anything else (not JSON, not UTF-8, not an object, a null, an array or an object as
/// a value, a known setting of the wrong type) is refused as a whole. A number with a fraction of zero (1.0) is
/// the whole number it equals.
/// </summary>
internal static class SettingsParser
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };
    static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static bool TryParse(ReadOnlyMemory<byte> json, SettingsSchema schema, out Dictionary<string, SettingValue> settings, out string problem)
    {
        settings = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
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
            try
            {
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
            catch (InvalidOperationException)
            {
                // Names and strings are decoded only when read; bytes that are not UTF-8 are found here.
                problem = "the answer is not valid UTF-8";
                settings.Clear();
                return false;
            }
        }
        if (schema.Fits(settings, out problem)) return true;
        settings.Clear();
        return false;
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
                value = number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue
                    ? new SettingValue(SettingType.Int, false, (int)number, number, "")
                    : new SettingValue(SettingType.Float, false, 0, number, "");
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
