namespace FeralCity.Game;

/// <summary>The level's own closing sounds beside the cues: a low sting the moment the level is lost, before the failed fanfare.</summary>
public sealed class LevelEndSounds : MonoBehaviour
{
    public AudioClip lossSting;
    public float volume = 0.8f;

    [NonSerialized] AudioSource _source;
    [NonSerialized] bool _failed;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || _source == null) return;
        if (gm.isLevelFailed && !_failed && lossSting != null) _source.PlayOneShot(lossSting, volume);
        _failed = gm.isLevelFailed;
    }
}
