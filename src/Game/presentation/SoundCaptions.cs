using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Captions for the sound cues, when the player has asked for them: each cue that the cue player's source starts
/// shows its line (such as "[howl]") in one of the caption slots for as long as the clip plays, in real time, so a
/// pause does not freeze them. A newer cue takes a free slot, else one of the game's own sounds, else the cue's that
/// would have ended first. The game's own sounds (an animal's swings, yelps and landings, blows landing, the loss
/// sting) are captioned from the sources given to <see cref="ListenTo"/>: they stay up long enough to be read, and
/// take only a free slot or one of their own kind, so the cues' captions always show. A line already showing is held
/// longer rather than shown twice.
/// </summary>
public class SoundCaptions : MonoBehaviour
{
    /// <summary>The shortest time a caption of the game's own sounds stays up: most of them last a quarter of a second.</summary>
    public const float OwnSoundSeconds = 1f;

    /// <summary>The cue player's source; the registered cue player's when unset.</summary>
    public AudioSource source;

    /// <summary>The clips that have a caption, with their lines at the same index.</summary>
    public AudioClip[] clips;
    public string[] lines;

    /// <summary>Where captions show: a box per slot, hidden while it has nothing to say, and the text in it.</summary>
    public GameObject[] boxes;
    public Text[] slots;

    float[] _remaining;
    bool[] _own;
    Action<AudioClip> _onCue;
    Action<AudioClip> _onOwn;
    AudioSource _listening;
    bool _listeningToOwn;
    readonly List<AudioSource> _ownSources = new();

    protected override void Awake()
    {
        _remaining = new float[slots.Length];
        _own = new bool[slots.Length];
        _onCue = clip => Show(clip, own: false);
        _onOwn = clip => Show(clip, own: true);
        foreach (var box in boxes) box.SetActive(false);
    }

    /// <summary>Captions what <paramref name="ownSource"/> plays too, as the game's own sounds.</summary>
    public void ListenTo(AudioSource ownSource)
    {
        if (ownSource == null || _ownSources.Contains(ownSource)) return;
        _ownSources.Add(ownSource);
        if (_listeningToOwn) ownSource.oneShotPlayed += _onOwn;
    }

    protected override void OnEnable()
    {
        Listen();
        foreach (var own in _ownSources) own.oneShotPlayed += _onOwn;
        _listeningToOwn = true;
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.oneShotPlayed -= _onCue;
        _listening = null;
        foreach (var own in _ownSources) own.oneShotPlayed -= _onOwn;
        _listeningToOwn = false;
    }

    protected override void Update()
    {
        if (_listening == null) Listen();
        for (var i = 0; i < slots.Length; i++)
        {
            if (_remaining[i] <= 0f) continue;
            _remaining[i] -= Time.unscaledDeltaTime;
            if (_remaining[i] <= 0f || !GameSettings.accessibility.Captions.value) Hide(i);
        }
    }

    void Listen()
    {
        var from = source != null ? source : AudioScript.instance != null ? AudioScript.instance.GetComponent<AudioSource>() : null;
        if (from == null) return;
        _listening = from;
        from.oneShotPlayed += _onCue;
    }

    void Show(AudioClip clip, bool own)
    {
        if (!GameSettings.accessibility.Captions.value) return;
        var line = Array.IndexOf(clips, clip);
        if (line < 0) return;
        var seconds = own ? MathF.Max(clip.length, OwnSoundSeconds) : clip.length;
        var slot = -1;
        for (var i = 0; i < slots.Length; i++)
        {
            if (_remaining[i] > 0f && slots[i].text == lines[line])
            {
                _remaining[i] = MathF.Max(_remaining[i], seconds);
                _own[i] &= own;
                return;
            }
            // The game's own sounds never take a cue's caption away.
            if (own && Rank(i) == CueRank) continue;
            if (slot < 0 || Rank(i) < Rank(slot) || Rank(i) == Rank(slot) && _remaining[i] < _remaining[slot]) slot = i;
        }
        if (slot < 0) return;
        _remaining[slot] = seconds;
        _own[slot] = own;
        slots[slot].text = lines[line];
        boxes[slot].SetActive(true);
    }

    const int CueRank = 2;

    /// <summary>Which slot a new caption takes first: a free one, then one of the game's own sounds, then a cue's.</summary>
    int Rank(int slot) => _remaining[slot] <= 0f ? 0 : _own[slot] ? 1 : CueRank;

    void Hide(int slot)
    {
        _remaining[slot] = 0f;
        boxes[slot].SetActive(false);
    }
}
