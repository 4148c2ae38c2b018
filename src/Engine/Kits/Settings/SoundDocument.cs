namespace FeralCity.Engine.Kits.Settings;

/// <summary>The sound part of the settings file: the music and effects bus volumes, 0 to 1.</summary>
public sealed class SoundDocument
{
    public double? Music { get; set; }

    public double? Effects { get; set; }
}
