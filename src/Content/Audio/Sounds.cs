/*
 * Hands out clips by name through Get, which looks in Cache first, then collects samples already
 * started by PrepareMusic, and otherwise synthesises and levels them on the spot. Workers only
 * compute sample arrays; both dictionaries are read and changed by the calling code, without
 * locks, so calls belong on the main thread. PrepareMusic is optional and only moves the work
 * earlier.
 */
using System.Threading.Tasks;

namespace FeralCity.Content;

/// <summary>
/// The game's clips, synthesised on first use, levelled to their kind's loudness and shared by every scene for the
/// rest of the run.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Variants are numbered from 0, so 2 means variants 0 and 1. CreatureVoices sizes its footstep
    /// array by this count.
    /// </summary>
    public const int FootstepVariants = 2;
    public const int DebrisVariants = 2;

    /// <summary>
    /// The name alone identifies a clip: on a hit, the kind and the synthesis function passed to
    /// Get are ignored. Two sounds under one name would both play whichever was made first.
    /// </summary>
    static readonly Dictionary<string, AudioClip> Cache = new();

    // Samples being synthesised on worker threads; the clips themselves are made on the main thread, on first use.
    static readonly Dictionary<string, Task<float[]>> Pending = new();

    public static AudioClip Click => Get("click", SoundKind.Interface, SoundLibrary.Click);
    public static AudioClip SettingsClick => Get("settings-click", SoundKind.Interface, SoundLibrary.SettingsClick);
    public static AudioClip LevelCompleted => Get("level-completed", SoundKind.Music, SoundLibrary.LevelCompleted);
    public static AudioClip LevelFailed => Get("level-failed", SoundKind.Music, SoundLibrary.LevelFailed);
    public static AudioClip Coin => Get("coin", SoundKind.Interface, SoundLibrary.Coin);
    public static AudioClip Panel => Get("panel", SoundKind.Interface, SoundLibrary.Panel);
    public static AudioClip Death => Get("death", SoundKind.Effect, SoundLibrary.Death);
    public static AudioClip CoinCalculation => Get("coin-calculation", SoundKind.Interface, SoundLibrary.CoinCalculation);
    public static AudioClip Bite => Get("bite", SoundKind.Effect, SoundLibrary.Bite);
    public static AudioClip Howl => Get("howl", SoundKind.Effect, SoundLibrary.Howl);
    public static AudioClip PopUp => Get("popup", SoundKind.Interface, SoundLibrary.PopUp);
    public static AudioClip Roar => Get("roar", SoundKind.Effect, SoundLibrary.Roar);
    public static AudioClip ChestBeat => Get("chest-beat", SoundKind.Effect, SoundLibrary.ChestBeat);
    public static AudioClip EnemyDeath => Get("enemy-death", SoundKind.Effect, SoundLibrary.EnemyDeath);
    /// <summary>
    /// This name and the next two must match those in PrepareMusic, or Get would miss the pending
    /// samples and synthesise the clip a second time.
    /// </summary>
    public static AudioClip Music => Get("music", SoundKind.Music, SoundLibrary.Music);
    public static AudioClip CityBed => Get("city-bed", SoundKind.Music, SoundLibrary.CityBed);
    public static AudioClip Birds => Get("birds", SoundKind.Music, SoundLibrary.Birds);

    /// <summary>
    /// Size and variant are both part of the key, for example "footstep-large-1", so each pair is
    /// cached separately.
    /// </summary>
    public static AudioClip Footstep(CreatureSize size, int variant) =>
        Get($"footstep-{size.ToString().ToLowerInvariant()}-{variant}", SoundKind.Effect, () => SoundLibrary.Footstep(size, variant));

    public static AudioClip Growl(CreatureCall call) => Get($"growl-{call.Name}", SoundKind.Effect, () => SoundLibrary.Growl(call));

    public static AudioClip Debris(int variant) => Get($"debris-{variant}", SoundKind.Effect, () => SoundLibrary.Debris(variant));

    /// <summary>Every clip the game can play, with the kind it is levelled as.</summary>
    public static IEnumerable<(AudioClip Clip, SoundKind Kind)> All()
    {
        // The iterator is lazy: a clip is synthesised only when the enumeration reaches it, and
        // stopping early leaves the rest unmade.
        yield return (Click, SoundKind.Interface);
        yield return (SettingsClick, SoundKind.Interface);
        yield return (Coin, SoundKind.Interface);
        yield return (Panel, SoundKind.Interface);
        yield return (PopUp, SoundKind.Interface);
        yield return (CoinCalculation, SoundKind.Interface);
        yield return (LevelCompleted, SoundKind.Music);
        yield return (LevelFailed, SoundKind.Music);
        yield return (Music, SoundKind.Music);
        yield return (CityBed, SoundKind.Music);
        yield return (Birds, SoundKind.Music);
        yield return (Death, SoundKind.Effect);
        yield return (Bite, SoundKind.Effect);
        yield return (Howl, SoundKind.Effect);
        yield return (Roar, SoundKind.Effect);
        yield return (ChestBeat, SoundKind.Effect);
        yield return (EnemyDeath, SoundKind.Effect);
        // Three sizes with two variants give six footstep clips.
        foreach (var size in Enum.GetValues<CreatureSize>())
            for (var v = 0; v < FootstepVariants; v++) yield return (Footstep(size, v), SoundKind.Effect);
        foreach (var call in CreatureCall.Animals) yield return (Growl(call), SoundKind.Effect);
        foreach (var species in Enum.GetValues<EnemySpecies>()) yield return (Growl(CreatureCall.For(species)), SoundKind.Effect);
        for (var v = 0; v < DebrisVariants; v++) yield return (Debris(v), SoundKind.Effect);
    }

    /// <summary>
    /// Starts synthesising the long music clips on worker threads, so that the scenes that play them (the menu
    /// first) only pick them up: the splash calls it before its wait, which would otherwise pass idle.
    /// </summary>
    public static void PrepareMusic()
    {
        Prepare("music", SoundKind.Music, SoundLibrary.Music);
        Prepare("city-bed", SoundKind.Music, SoundLibrary.CityBed);
        Prepare("birds", SoundKind.Music, SoundLibrary.Birds);
    }

    static void Prepare(string name, SoundKind kind, Func<float[]> make)
    {
        // A clip that is finished or already under way is not started again, so repeated calls
        // cost nothing more.
        if (Cache.ContainsKey(name) || Pending.ContainsKey(name)) return;
        // Levelling runs on the worker too. This is possible because each synthesis function
        // passed here fills a Synth of its own and Normalise changes only the array it is given.
        Pending[name] = Task.Run(() => ClipLevels.Normalise(make(), kind));
    }

    static AudioClip Get(string name, SoundKind kind, Func<float[]> make)
    {
        if (!Cache.TryGetValue(name, out var clip))
        {
            // Remove takes the task out and hands it over in one step. If the worker is still
            // busy, GetResult blocks until it is done; if it failed, its exception is thrown here,
            // and because the entry is gone the next Get synthesises directly.
            var samples = Pending.Remove(name, out var pending) ? pending.GetAwaiter().GetResult() : ClipLevels.Normalise(make(), kind);
            clip = AudioClip.Create(name, samples, 1, Synth.SampleRate);
            // Stored only once the clip exists, so a failure above leaves no entry behind and a
            // later call can try again.
            Cache[name] = clip;
        }
        return clip;
    }
}
