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
/// longer rather than shown twice. The boxes showing stand one after another from the first box's place, in the order
/// their lines came, so no empty place opens between them.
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

    /// <summary>Optional: the room of all the boxes, shown while any is, so what is drawn over the street keeps clear of it.</summary>
    public GameObject area;

    float[] _remaining;
    bool[] _own;
    /// <summary>When each slot's line came, as a count of lines shown; the places of the boxes, from the first.</summary>
    int[] _cameAt;
    int _lines;
    RectTransform[] _rects;
    Vector2[] _places;
    int[] _byArrival;
    Action<AudioClip> _onCue;
    Action<AudioClip> _onOwn;
    AudioSource _listening;
    bool _listeningToOwn;
    readonly List<AudioSource> _ownSources = new();

    protected override void Awake()
    {
        _remaining = new float[slots.Length];
        _own = new bool[slots.Length];
        _cameAt = new int[slots.Length];
        _rects = new RectTransform[boxes.Length];
        _places = new Vector2[boxes.Length];
        _byArrival = new int[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            _rects[i] = boxes[i].GetComponent<RectTransform>();
            _places[i] = _rects[i].anchoredPosition;
        }
        _onCue = clip => Show(clip, own: false);
        _onOwn = clip => Show(clip, own: true);
        foreach (var box in boxes) box.SetActive(false);
        if (area != null) area.SetActive(false);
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
        _cameAt[slot] = ++_lines;
        boxes[slot].SetActive(true);
        Arrange();
    }

    const int CueRank = 2;

    /// <summary>Which slot a new caption takes first: a free one, then one of the game's own sounds, then a cue's.</summary>
    int Rank(int slot) => _remaining[slot] <= 0f ? 0 : _own[slot] ? 1 : CueRank;

    void Hide(int slot)
    {
        _remaining[slot] = 0f;
        boxes[slot].SetActive(false);
        Arrange();
    }

    /// <summary>Puts the boxes showing in the places from the first, the earliest line first.</summary>
    void Arrange()
    {
        var shown = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            if (!boxes[i].activeSelf) continue;
            var at = shown++;
            while (at > 0 && _cameAt[_byArrival[at - 1]] > _cameAt[i])
            {
                _byArrival[at] = _byArrival[at - 1];
                at--;
            }
            _byArrival[at] = i;
        }
        for (var k = 0; k < shown; k++) _rects[_byArrival[k]].anchoredPosition = _places[k];
        if (area != null && area.activeSelf != shown > 0) area.SetActive(shown > 0);
    }
}
