using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Tests.Settings;

/// <summary>A section with one setting of every kind the kit offers, counting how often its values are published.</summary>
public sealed class KitSection() : SettingsSection("kit")
{
    public static readonly SettingsLayout Layout = new(() => new KitSection());

    public readonly SwitchSetting Loud = new("loud", false);

    public readonly ChoiceSetting<DisplayMode> Mode = new("mode", DisplayMode.Windowed);

    public readonly WholeSetting Count = new("count", 5, 1, 10);

    public readonly RangeSetting Level = new("level", 0.5f, 0f, 1f);

    public readonly PositionSetting Spot = new("spot", 100);

    public readonly FrameRateCapSetting Cap = new("cap", FrameRateCap.Fps60);

    public static int published;

    protected internal override void Publish() => published++;

    /// <summary>Every value, in declaration order.</summary>
    public string Values => string.Join(", ", settings.Select(s => s.ToString()));
}
