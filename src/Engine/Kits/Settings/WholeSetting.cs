/*
 * Holds an int that the inherited value setter clamps through Fit; a finite JSON number is first
 * rounded and limited to the int range.
 */
using System;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>A whole number within its range (a window side in pixels); a file's fractions are rounded.</summary>
public sealed class WholeSetting : ValueSetting<int>
{
    readonly int _min;
    readonly int _max;

    public WholeSetting(string name, int defaultValue, int min, int max)
        : base(name, defaultValue)
    {
        // Passing this check also means min <= max, without which Math.Clamp in Fit would throw.
        if (defaultValue < min || defaultValue > max) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{name}'s default is outside its range");
        _min = min;
        _max = max;
    }

    protected override string expected => "not a number";

    protected override int Fit(int candidate) => Math.Clamp(candidate, _min, _max);

    protected override bool TryRead(JsonElement member, out int read)
    {
        var number = TryNumber(member, out var written);
        // Midpoints round to even, so 2.5 gives 2; 1e12 becomes int.MaxValue, which Fit then
        // lowers to _max.
        read = Whole(written);
        return number;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteNumberValue(value);
}
