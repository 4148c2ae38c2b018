namespace FeralCity.Content;

/// <summary>What a clip is for, which sets the loudness it is made to.</summary>
public enum SoundKind
{
    /// <summary>Blows, calls, steps, debris: RMS −18 dBFS.</summary>
    Effect,

    /// <summary>Clicks, coins, panels: RMS −24 dBFS.</summary>
    Interface,

    /// <summary>Music, jingles and ambience: RMS −20 dBFS.</summary>
    Music,
}
