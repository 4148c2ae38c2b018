namespace FeralCity.Content;

/// <summary>The game's clips, synthesized on first use and shared by every scene for the rest of the run.</summary>
public static class Sounds
{
    static readonly Dictionary<string, AudioClip> Cache = new();

    public static AudioClip Click => Get("click", SoundLibrary.Click);
    public static AudioClip SettingsClick => Get("settings-click", SoundLibrary.SettingsClick);
    public static AudioClip LevelCompleted => Get("level-completed", SoundLibrary.LevelCompleted);
    public static AudioClip LevelFailed => Get("level-failed", SoundLibrary.LevelFailed);
    public static AudioClip Coin => Get("coin", SoundLibrary.Coin);
    public static AudioClip Panel => Get("panel", SoundLibrary.Panel);
    public static AudioClip Death => Get("death", SoundLibrary.Death);
    public static AudioClip CoinCalculation => Get("coin-calculation", SoundLibrary.CoinCalculation);
    public static AudioClip Bite => Get("bite", SoundLibrary.Bite);
    public static AudioClip Howl => Get("howl", SoundLibrary.Howl);
    public static AudioClip PopUp => Get("popup", SoundLibrary.PopUp);
    public static AudioClip Roar => Get("roar", SoundLibrary.Roar);
    public static AudioClip ChestBeat => Get("chest-beat", SoundLibrary.ChestBeat);
    public static AudioClip EnemyDeath => Get("enemy-death", SoundLibrary.EnemyDeath);
    public static AudioClip Footstep => Get("footstep", SoundLibrary.Footstep);
    public static AudioClip Music => Get("music", SoundLibrary.Music);

    static AudioClip Get(string name, Func<float[]> make)
    {
        if (!Cache.TryGetValue(name, out var clip))
        {
            clip = AudioClip.Create(name, make(), 1, Synth.SampleRate);
            Cache[name] = clip;
        }
        return clip;
    }
}
