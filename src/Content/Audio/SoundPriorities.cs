namespace FeralCity.Content;

/// <summary>Which sounds the mixer keeps when it runs out of voices (lower first), and how the beds hand over.</summary>
public static class SoundPriorities
{
    /// <summary>The cues: never taken for another sound.</summary>
    public const int Cue = 0;

    /// <summary>Music and the beds under it.</summary>
    public const int Music = 16;

    /// <summary>The player's own animal.</summary>
    public const int Player = 64;

    /// <summary>Enemies and the rest of the world.</summary>
    public const int World = 128;

    /// <summary>Far-off ambience: birds.</summary>
    public const int Ambience = 192;

    /// <summary>How long one bed takes to give way to the next (the menu's to the city's).</summary>
    public const float CrossfadeSeconds = 1f;
}
