namespace FeralCity.Game;

/// <summary>
/// An animal's own sounds, heard from where it is through the audio source on its object: a footstep at each footfall
/// of its gait (the walk and run clips call <see cref="Footfall"/>), and a growl now and then while it is active. Each
/// comes in several takes, never the same one twice running, each played a little higher or lower and louder or softer.
/// Its own random sequence keeps the game's random numbers untouched.
/// </summary>
public class CreatureSounds : MonoBehaviour
{
    /// <summary>How far a take's speed strays either way (±4 %, about two thirds of a semitone).</summary>
    public const float PitchSpread = 0.04f;

    /// <summary>How far a take's level strays either way (±1.5 dB).</summary>
    public const float LevelSpreadDecibels = 1.5f;

    public AudioClip[] footsteps = [];
    public AudioClip[] growls = [];

    public float footstepVolume = 0.5f;
    public float growlVolume = 0.8f;

    /// <summary>Seconds of game time between growls, drawn between these.</summary>
    public float growlEveryMin = 5f;
    public float growlEveryMax = 11f;

    AudioSource _source;
    float _growlIn;
    int _lastStep = -1;
    int _lastGrowl = -1;
    uint _random;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _random = StableHash(name) | 1u;
        _growlIn = NextGrowlWait();
    }

    /// <summary>The gait's footfall: one footstep.</summary>
    public void Footfall()
    {
        if (_source == null) _source = GetComponent<AudioSource>();
        Play(footsteps, ref _lastStep, footstepVolume);
    }

    protected override void Update()
    {
        if (_source == null || growls.Length == 0) return;
        _growlIn -= Time.deltaTime;
        if (_growlIn > 0f) return;
        _growlIn = NextGrowlWait();
        Play(growls, ref _lastGrowl, growlVolume);
    }

    void Play(AudioClip[] takes, ref int last, float volume)
    {
        if (_source == null || takes.Length == 0) return;
        var take = takes.Length == 1 ? 0 : (last + 1 + (int)(Next() * (takes.Length - 1))) % takes.Length;
        last = take;
        var level = MathF.Pow(10f, (Next() * 2f - 1f) * LevelSpreadDecibels / 20f);
        var pitch = 1f + (Next() * 2f - 1f) * PitchSpread;
        _source.PlayOneShot(takes[take], volume * level, pitch);
    }

    float NextGrowlWait() => growlEveryMin + (growlEveryMax - growlEveryMin) * Next();

    /// <summary>0 up to (not including) 1.</summary>
    float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) / (float)(1 << 24);
    }

    /// <summary>The same for a name in every run, unlike string hashes.</summary>
    static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
