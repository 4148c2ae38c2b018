using System;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>A whole number within [<see cref="min"/>, <see cref="max"/>] (a window side in pixels); a file's fractions are rounded.</summary>
public sealed class WholeSetting : ValueSetting<int>
{
    public WholeSetting(string name, int defaultValue, int min, int max)
        : base(name, defaultValue)
    {
        if (defaultValue < min || defaultValue > max) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{name}'s default is outside its range");
        this.min = min;
        this.max = max;
    }

    public int min { get; }

    public int max { get; }

    protected override string expected => "not a number";

    protected override int Fit(int candidate) => Math.Clamp(candidate, min, max);

    protected override bool TryRead(JsonElement member, out int read)
    {
        var number = TryNumber(member, out var written);
        read = Whole(written);
        return number;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteNumberValue(value);
}
