using System;
using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// A point on the desktop or none (the default), written as two members "x" and "y" (null for none); a file that
/// gives only one of them leaves the point alone. Each coordinate is clamped to ± the limit it is given.
/// </summary>
public sealed class PositionSetting : Setting
{
    const string XName = "x";
    const string YName = "y";

    readonly int _limit;
    WindowPosition? _value;

    public PositionSetting(string name, int limit)
        : base(name) => _limit = limit;

    public WindowPosition? value
    {
        get => _value;
        set => _value = value is { } p ? new WindowPosition(Math.Clamp(p.x, -_limit, _limit), Math.Clamp(p.y, -_limit, _limit)) : null;
    }

    public override void ResetToDefault() => _value = null;

    public override void CopyFrom(Setting other) => _value = ((PositionSetting)other)._value;

    public override void Write(Utf8JsonWriter writer)
    {
        if (_value is { } p)
        {
            writer.WriteNumber(XName, p.x);
            writer.WriteNumber(YName, p.y);
            return;
        }
        writer.WriteNull(XName);
        writer.WriteNull(YName);
    }

    public override void Read(JsonElement section, string prefix)
    {
        var x = Coordinate(section, XName, prefix);
        var y = Coordinate(section, YName, prefix);
        if (x is { } left && y is { } top) value = new WindowPosition(Whole(left), Whole(top));
    }

    public override string ToString() => $"{name} = {_value?.ToString() ?? "none"}";

    static double? Coordinate(JsonElement section, string name, string prefix)
    {
        if (!TryMember(section, name, out var member)) return null;
        if (TryNumber(member, out var number)) return number;
        Reject(prefix + name, "not a number");
        return null;
    }
}
