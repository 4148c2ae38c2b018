using System;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// A number within its range (a volume, a share of the normal size), written to three decimals. Values beyond the
/// range are clamped; not-a-number leaves the value as it was.
/// </summary>
public sealed class RangeSetting : ValueSetting<float>
{
    readonly float _min;
    readonly float _max;

    public RangeSetting(string name, float defaultValue, float min, float max)
        : base(name, defaultValue)
    {
        if (!(min <= defaultValue && defaultValue <= max)) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{name}'s default is outside its range");
        _min = min;
        _max = max;
    }

    protected override string expected => "not a number";

    protected override float Fit(float candidate) => float.IsNaN(candidate) ? value : Math.Clamp(candidate, _min, _max);

    protected override bool TryRead(JsonElement member, out float read)
    {
        var number = TryNumber(member, out var written);
        read = (float)written;
        return number;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteNumberValue(Math.Round((double)value, 3));
}
