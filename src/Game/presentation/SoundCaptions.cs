using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Captions for the sound cues, when the player has asked for them: each cue that the cue player's source starts
/// shows its line (such as "[howl]") in one of the caption slots for as long as the clip plays, in real time, so a
/// pause does not freeze them. A newer cue takes the slot that would have ended first.
/// </summary>
public class SoundCaptions : MonoBehaviour
{
    /// <summary>The cue player's source; the registered cue player's when unset.</summary>
    public AudioSource source;

    /// <summary>The clips that have a caption, with their lines at the same index.</summary>
    public AudioClip[] clips;
    public string[] lines;

    /// <summary>Where captions show: a box per slot, hidden while it has nothing to say, and the text in it.</summary>
    public GameObject[] boxes;
    public Text[] slots;

    float[] _remaining;
    Action<AudioClip> _onPlayed;
    AudioSource _listening;

    protected override void Awake()
    {
        _remaining = new float[slots.Length];
        _onPlayed = Show;
        foreach (var box in boxes) box.SetActive(false);
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (_listening != null) _listening.oneShotPlayed -= _onPlayed;
        _listening = null;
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
        from.oneShotPlayed += _onPlayed;
    }

    void Show(AudioClip clip)
    {
        if (!GameSettings.accessibility.Captions.value) return;
        var line = Array.IndexOf(clips, clip);
        if (line < 0) return;
        var slot = 0;
        for (var i = 1; i < slots.Length; i++)
            if (_remaining[i] < _remaining[slot]) slot = i;
        _remaining[slot] = clip.length;
        slots[slot].text = lines[line];
        boxes[slot].SetActive(true);
    }

    void Hide(int slot)
    {
        _remaining[slot] = 0f;
        boxes[slot].SetActive(false);
    }
}
