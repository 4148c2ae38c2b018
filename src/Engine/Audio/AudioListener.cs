namespace FeralCity.Engine;

/// <summary>The ear of the world: its volume is the master volume over every sound.</summary>
public static class AudioListener
{
    /// <summary>Master volume 0..1 (clamped); 0 silences everything without stopping it.</summary>
    public static float volume
    {
        get => Runtime.HasService<AudioSystem>() ? Runtime.Service<AudioSystem>().MasterVolume : 1f;
        set => Runtime.Service<AudioSystem>().MasterVolume = value;
    }
}
