namespace FeralCity.Game;

/// <summary>What the program sees of the level being played: whether play is on, and the level's own pause.</summary>
public interface IPlayedLevel
{
    /// <summary>Started and neither paused, won nor lost.</summary>
    bool isPlaying { get; }

    /// <summary>Pauses as the pause button does.</summary>
    void Pause();
}
