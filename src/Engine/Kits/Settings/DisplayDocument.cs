namespace FeralCity.Engine.Kits.Settings;

/// <summary>The display part of the settings file; "frameRateCap" 0 means off.</summary>
public sealed class DisplayDocument
{
    public string? Mode { get; set; }

    public double? Width { get; set; }

    public double? Height { get; set; }

    public double? X { get; set; }

    public double? Y { get; set; }

    public double? FrameRateCap { get; set; }

    public bool? FrameTimeOverlay { get; set; }
}
