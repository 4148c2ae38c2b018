/*
 * Reads, checks and writes an enumeration setting as text, falling back to the current value when
 * a candidate is not a defined member.
 */
using System;
using System.Globalization;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>One of an enumeration's members, written by its camel-cased name; a name the game does not know leaves the value alone.</summary>
public sealed class ChoiceSetting<TChoice>(string name, TChoice defaultValue) : ValueSetting<TChoice>(name, defaultValue)
    where TChoice : struct, Enum
{
    protected override string expected => "not text";

    protected override TChoice Fit(TChoice candidate) => Enum.IsDefined(candidate) ? candidate : value;

    protected override bool TryRead(JsonElement member, out TChoice read)
    {
        read = value;
        if (member.ValueKind != JsonValueKind.String) return false;
        var text = member.GetString();
        // Enum.TryParse also accepts numbers, so "1" is ruled out first; IsDefined then rejects
        // undeclared combinations. An unknown name still returns true, with the current value;
        // only non-text returns false.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _) &&
            Enum.TryParse<TChoice>(text, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed))
            read = parsed;
        return true;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteStringValue(JsonNamingPolicy.CamelCase.ConvertName(value.ToString()));
}
