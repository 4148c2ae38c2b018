using System.Text.Json;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>The frame-rate cap, written as frames per second (0 is off); a file's number goes to the nearest cap.</summary>
public sealed class FrameRateCapSetting(string name, FrameRateCap defaultValue) : ValueSetting<FrameRateCap>(name, defaultValue)
{
    protected override string expected => "not a number";

    protected override FrameRateCap Fit(FrameRateCap candidate) => FrameRateLimit.Nearest((int)candidate);

    protected override bool TryRead(JsonElement member, out FrameRateCap read)
    {
        var number = TryNumber(member, out var written);
        read = FrameRateLimit.Nearest(written);
        return number;
    }

    protected override void WriteValue(Utf8JsonWriter writer) => writer.WriteNumberValue((int)value);
}
