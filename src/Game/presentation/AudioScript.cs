/*
 * Plays one-shot sound cues for callers that reach it through the static instance, which Awake
 * sets. Each public Play method hands its own clip to the private Play, which sends it to the
 * single shared audio source found in Start. Awake must therefore run before a caller uses
 * instance, and Start before a cue can sound.
 */
namespace FeralCity.Game;

/// <summary>Plays the game's short sound effects, each layered over the others on one audio source.</summary>
public class AudioScript : MonoBehaviour
{
    public AudioClip buttonclick;
    public AudioClip settingbuttonclick;
    public AudioClip levelCompletedSound;
    public AudioClip levelFailedSound;
    public AudioClip coinSound;
    public AudioClip panelsound;
    public AudioClip deathSound;
    public AudioClip coincalculationSound;
    public AudioClip biteSound;
    public AudioClip dedorerHowlSound;
    public AudioClip popupSound;
    public AudioClip RoarSound;
    public AudioClip chestSound;
    public AudioClip EnemyDeathSound;
    public AudioSource audiosource;

    public static AudioScript instance;

    /// <summary>
    /// Being in the static constructor, the handler is subscribed once per process, however many of
    /// these objects are created; it drops the reference so a new world does not see the old one's
    /// object.
    /// </summary>
    static AudioScript() => Runtime.worldReset += () => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Replaces whatever was assigned to the public field with the source on this same object.
    /// </summary>
    protected override void Start() => audiosource = GetComponent<AudioSource>();

    public void PlayClickSound() => Play(buttonclick);

    public void PlaySettingButtonClickSound() => Play(settingbuttonclick);

    public void PlayLevelCompletedSound() => Play(levelCompletedSound);

    public void PlayLevelFailedSound() => Play(levelFailedSound);

    public void PlayCoinsSound() => Play(coinSound);

    public void PlayPanelSound() => Play(panelsound);

    public void PlayDeathSound() => Play(deathSound);

    public void PlayCoinCaluclationSound() => Play(coincalculationSound);

    public void PlayBiteSound() => Play(biteSound);

    public void PlayHowlSound() => Play(dedorerHowlSound);

    public void PlayPopUpSound() => Play(popupSound);

    public void PlayRoarSound() => Play(RoarSound);

    public void PlayChestSound() => Play(chestSound);

    public void PlayEnemyDeathSound() => Play(EnemyDeathSound);

    public void EnableAudioSource() => audiosource.enabled = true;

    public void DisableAudioSource() => audiosource.enabled = false;

    // A cue issued before Start has found the source is dropped rather than failing its caller.
    void Play(AudioClip clip)
    {
        if (audiosource != null) audiosource.PlayOneShot(clip);
    }
}
