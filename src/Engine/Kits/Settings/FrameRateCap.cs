namespace FeralCity.Engine.Kits.Settings;

/// <summary>The frame-rate cap the player chose; the values are frames per second, <see cref="Off"/> none.</summary>
public enum FrameRateCap
{
    Off = 0,
    Fps30 = 30,
    Fps60 = 60,
    Fps120 = 120,
}
