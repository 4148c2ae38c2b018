/*
 * Builds each clip from code-made samples the first time it is asked for and hands back the same
 * clip afterwards. The public properties and methods only choose a name, a kind and a maker; Get
 * looks the name up in Cache, and on a miss takes samples from a Pending task or makes them on the
 * spot through Finish. PrepareMusic may run first to fill Pending, but nothing depends on it:
 * without it the beds are synthesised by whoever asks first. Neither dictionary is locked, so
 * calls into this class belong on one thread; worker tasks run only the maker and Finish.
 */
using System.Threading.Tasks;
using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>
/// The game's clips, synthesised on first use, levelled to their kind's loudness and shared by every scene for the
/// rest of the run.
/// </summary>
public static class Sounds
{
    /// <summary>Takes of each footstep and growl unless a species says otherwise, logged as <c>name#N</c>.</summary>
    public const int Takes = 5;

    /// <summary>The most takes a species may ask for.</summary>
    public const int MostTakes = 6;

    /// <summary>
    /// All walks variants 0 and 1 by this count, while Debris accepts any number, so a caller
    /// picking a variant has to stay below it.
    /// </summary>
    public const int DebrisVariants = 2;

    const int Stereo = 2;

    /// <summary>
    /// The name alone is the key: two requests with the same name share the first clip, even if
    /// their kind or maker differs.
    /// </summary>
    static readonly Dictionary<string, AudioClip> Cache = new();

    // Samples being synthesised on worker threads; the clips themselves are made on the main thread, on first use.
    static readonly Dictionary<string, Task<float[]>> Pending = new();

    /// <summary>
    /// For the effects below, the name also seeds the grit added in Finish, so renaming one changes
    /// how it sounds.
    /// </summary>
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
    /// Name, kind, maker and channel count are repeated in PrepareMusic and must agree: another
    /// name there would leave the prepared samples unclaimed, and another channel count would level
    /// them for one layout and wrap them in another.
    /// </summary>
    public static AudioClip MenuBed => Get("menu-bed", SoundKind.Music, SoundLibrary.MenuBed, Stereo);
    public static AudioClip PlayBed => Get("play-bed", SoundKind.Music, SoundLibrary.PlayBed, Stereo);
    public static AudioClip Whoosh => Get("whoosh", SoundKind.Effect, SoundLibrary.Whoosh);
    public static AudioClip Impact => Get("impact", SoundKind.Effect, SoundLibrary.Impact);
    public static AudioClip ImpactCombo => Get("impact-combo", SoundKind.Effect, SoundLibrary.ImpactCombo);
    public static AudioClip Hurt => Get("hurt", SoundKind.Effect, SoundLibrary.Hurt);
    public static AudioClip Jump => Get("jump", SoundKind.Effect, SoundLibrary.Jump);
    public static AudioClip Land => Get("land", SoundKind.Effect, SoundLibrary.Land);
    public static AudioClip LossSting => Get("loss-sting", SoundKind.Music, SoundLibrary.LossSting);
    public static AudioClip CityBed => Get("city-bed", SoundKind.Music, SoundLibrary.CityBed);
    public static AudioClip Birds => Get("birds", SoundKind.Music, SoundLibrary.Birds);

    /// <summary>
    /// Takes count from 0 here but from 1 in the name, so take 0 ends in "#1". The maker runs only
    /// on a cache miss.
    /// </summary>
    public static AudioClip Footstep(CreatureSize size, int take) =>
        Get($"footstep-{size.ToString().ToLowerInvariant()}#{take + 1}", SoundKind.Effect, () => SoundLibrary.Footstep(size, take));

    /// <summary>
    /// Only the call's Name and the take reach the key, so calls that differ in anything else need
    /// different names to get their own clips.
    /// </summary>
    public static AudioClip Growl(CreatureCall call, int take) =>
        Get($"growl-{call.Name}#{take + 1}", SoundKind.Effect, () => SoundLibrary.Growl(call, take));

    public static AudioClip[] Footsteps(CreatureSize size, int count = Takes) => TakesOf(count, take => Footstep(size, take));

    public static AudioClip[] Growls(CreatureCall call, int count = Takes) => TakesOf(count, take => Growl(call, take));

    static AudioClip[] TakesOf(int count, Func<int, AudioClip> take)
    {
        // Out-of-range counts are bent rather than refused: 0 gives one take and 9 gives six, so
        // callers can pick from the array without checking for empty.
        var takes = new AudioClip[Math.Clamp(count, 1, MostTakes)];
        for (var i = 0; i < takes.Length; i++) takes[i] = take(i);
        return takes;
    }

    public static AudioClip Debris(int variant) => Get($"debris-{variant}", SoundKind.Effect, () => SoundLibrary.Debris(variant));

    /// <summary>Every clip the game can play, with the kind it is levelled as.</summary>
    public static IEnumerable<(AudioClip Clip, SoundKind Kind)> All()
    {
        // As an iterator this makes nothing until it is enumerated, and then one clip per step.
        // The kinds are written out again by hand and must match those given to Get.
        yield return (Click, SoundKind.Interface);
        yield return (SettingsClick, SoundKind.Interface);
        yield return (Coin, SoundKind.Interface);
        yield return (Panel, SoundKind.Interface);
        yield return (PopUp, SoundKind.Interface);
        yield return (CoinCalculation, SoundKind.Interface);
        yield return (LevelCompleted, SoundKind.Music);
        yield return (LevelFailed, SoundKind.Music);
        yield return (MenuBed, SoundKind.Music);
        yield return (PlayBed, SoundKind.Music);
        yield return (CityBed, SoundKind.Music);
        yield return (Birds, SoundKind.Music);
        yield return (Death, SoundKind.Effect);
        yield return (Bite, SoundKind.Effect);
        yield return (Howl, SoundKind.Effect);
        yield return (Roar, SoundKind.Effect);
        yield return (ChestBeat, SoundKind.Effect);
        yield return (EnemyDeath, SoundKind.Effect);
        yield return (Whoosh, SoundKind.Effect);
        yield return (Impact, SoundKind.Effect);
        yield return (ImpactCombo, SoundKind.Effect);
        yield return (Hurt, SoundKind.Effect);
        yield return (Jump, SoundKind.Effect);
        yield return (Land, SoundKind.Effect);
        yield return (LossSting, SoundKind.Music);
        // Asks for six takes of each size, the clamp's upper limit, so whatever count a caller of
        // Footsteps passes is covered.
        foreach (var size in Enum.GetValues<CreatureSize>())
            foreach (var step in Footsteps(size, MostTakes)) yield return (step, SoundKind.Effect);
        foreach (var call in CreatureCall.Animals)
            foreach (var growl in Growls(call)) yield return (growl, SoundKind.Effect);
        // A species whose voice shares a name with an earlier call yields the same cached clips
        // again, so a consumer may meet duplicates.
        foreach (var species in EnemySpecies.All)
            foreach (var growl in Growls(species.Voice, species.VoiceTakes)) yield return (growl, SoundKind.Effect);
        for (var v = 0; v < DebrisVariants; v++) yield return (Debris(v), SoundKind.Effect);
    }

    /// <summary>
    /// Starts synthesising the long music clips on worker threads, so that the scenes that play them (the menu
    /// first) only pick them up: the splash calls it before its wait, which would otherwise pass idle.
    /// </summary>
    public static void PrepareMusic()
    {
        Prepare("menu-bed", SoundKind.Music, SoundLibrary.MenuBed, Stereo);
        Prepare("play-bed", SoundKind.Music, SoundLibrary.PlayBed, Stereo);
        Prepare("city-bed", SoundKind.Music, SoundLibrary.CityBed);
        Prepare("birds", SoundKind.Music, SoundLibrary.Birds);
    }

    static void Prepare(string name, SoundKind kind, Func<float[]> make, int channels = 1)
    {
        // Makes repeated calls harmless: a clip already made or under way is not started twice.
        if (Cache.ContainsKey(name) || Pending.ContainsKey(name)) return;
        // Levelling happens in the task too, leaving only the clip's creation to Get. A failure
        // stays in the task until Get collects it.
        Pending[name] = Task.Run(() => Finish(name, make(), kind, channels));
    }

    static AudioClip Get(string name, SoundKind kind, Func<float[]> make, int channels = 1)
    {
        if (!Cache.TryGetValue(name, out var clip))
        {
            // Blocks until a pending task is done, and rethrows its exception if it failed. The
            // entry is removed before the wait, so after a failure the next request makes the
            // samples itself.
            var samples = Pending.Remove(name, out var pending) ? pending.GetAwaiter().GetResult() : Finish(name, make(), kind, channels);
            clip = AudioClip.Create(name, samples, channels, Synth.SampleRate);
            Cache[name] = clip;
        }
        return clip;
    }

    /// <summary>Effects get the grit that carries them on small speakers; music is arranged to carry by itself.</summary>
    static float[] Finish(string name, float[] samples, SoundKind kind, int channels)
    {
        // Comes before levelling, so the loudness is set with the grit included. The seed depends
        // on the name, which gives takes "#1" and "#2" separate seeds.
        if (kind == SoundKind.Effect) SmallSpeakers.Carry(samples, SoundLibrary.StableSeed(name));
        return ClipLevels.Normalise(samples, kind, channels);
    }
}
