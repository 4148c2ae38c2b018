namespace FeralCity.Engine;

/// <summary>
/// The music and effects volumes under the master volume (<see cref="AudioListener.volume"/>), and the ducking
/// and mute stages after it. None of them touches the listener's volume.
/// </summary>
public static class AudioBuses
{
    /// <summary>Music and ambience, 0..1 (clamped).</summary>
    public static float music
    {
        get => Get(AudioBus.Music);
        set => Runtime.Service<AudioSystem>().SetBusVolume(AudioBus.Music, value);
    }

    /// <summary>Cues, interface sounds and the sounds of the world, 0..1 (clamped).</summary>
    public static float effects
    {
        get => Get(AudioBus.Effects);
        set => Runtime.Service<AudioSystem>().SetBusVolume(AudioBus.Effects, value);
    }

    /// <summary>Turns all game sound down while something covers the game, such as a full-screen ad.</summary>
    public static bool ducked
    {
        get => Runtime.HasService<AudioSystem>() && Runtime.Service<AudioSystem>().Ducked;
        set => Runtime.Service<AudioSystem>().Ducked = value;
    }

    /// <summary>Silences all game sound (the window in the background, the mute key) without touching any volume.</summary>
    public static bool muted
    {
        get => Runtime.HasService<AudioSystem>() && Runtime.Service<AudioSystem>().Muted;
        set => Runtime.Service<AudioSystem>().Muted = value;
    }

    static float Get(AudioBus bus) => Runtime.HasService<AudioSystem>() ? Runtime.Service<AudioSystem>().BusVolume(bus) : 1f;
}
