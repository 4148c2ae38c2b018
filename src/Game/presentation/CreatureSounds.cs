namespace FeralCity.Game;

/// <summary>
/// An animal's own sounds, heard from where it is through the audio source on its object: a footfall each time it
/// has covered a stride on the ground, and a growl now and then while it is active. Its own random sequence keeps
/// the game's random numbers untouched.
/// </summary>
public class CreatureSounds : MonoBehaviour
{
    public AudioClip[] footsteps = [];
    public AudioClip growl;

    /// <summary>Ground covered between two footfalls, in units.</summary>
    public float stride = 1.4f;

    public float footstepVolume = 0.5f;
    public float growlVolume = 0.8f;

    /// <summary>Seconds of game time between growls, drawn between these.</summary>
    public float growlEveryMin = 5f;
    public float growlEveryMax = 11f;

    AudioSource _source;
    Vector3 _last;
    float _walked;
    float _growlIn;
    int _step;
    uint _random;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _last = transform.position;
        _random = (uint)name.GetHashCode() | 1u;
        _growlIn = NextGrowlWait();
    }

    protected override void Update()
    {
        if (_source == null) return;
        var position = transform.position;
        var moved = new Vector2(position.X - _last.X, position.Z - _last.Z).Length();
        _last = position;
        // A jump of more than a stride in one frame is a placement, not a walk.
        if (moved < stride) _walked += moved;
        if (_walked >= stride && footsteps.Length > 0)
        {
            _walked -= stride;
            _source.PlayOneShot(footsteps[_step++ % footsteps.Length], footstepVolume);
        }
        if (growl == null) return;
        _growlIn -= Time.deltaTime;
        if (_growlIn > 0f) return;
        _growlIn = NextGrowlWait();
        _source.PlayOneShot(growl, growlVolume);
    }

    float NextGrowlWait()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return growlEveryMin + (growlEveryMax - growlEveryMin) * (_random / (float)uint.MaxValue);
    }
}
