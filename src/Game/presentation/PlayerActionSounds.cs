namespace FeralCity.Game;

/// <summary>
/// The player's animal heard in action, through the audio source on its object: a whoosh as each attack starts to
/// swing, a yelp each time it loses health, a push-off when it jumps and a thud when it comes down after a while in
/// the air. It only watches the controller, the animator and the health; the cues of the animation hooks are separate.
/// </summary>
public sealed class PlayerActionSounds : MonoBehaviour
{
    static readonly int[] AttackStates =
    [
        Animator.StringToHash("Attack Paw Right"), Animator.StringToHash("Attack Bite"), Animator.StringToHash("Attack Combo In Place"),
    ];

    /// <summary>Upward speed beyond which the animal has pushed off (the jump starts near 6 units a second).</summary>
    const float PushOffSpeed = 1f;

    public AudioClip whoosh;
    public AudioClip hurt;
    public AudioClip jump;
    public AudioClip land;
    public float volume = 0.9f;

    /// <summary>Seconds in the air before touching down is heard: stepping off a kerb is not a landing.</summary>
    public float landAfter = 0.25f;

    [NonSerialized] AudioSource _source;
    [NonSerialized] Animator _animator;
    [NonSerialized] ThirdPersonController _controller;
    [NonSerialized] PlayerTrigger _health;
    [NonSerialized] int _state;
    [NonSerialized] float _shownHealth = float.NaN;
    [NonSerialized] bool _rising;
    [NonSerialized] bool _groundedOnce;
    [NonSerialized] float _airTime;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _animator = GetComponent<Animator>();
        _controller = GetComponent<ThirdPersonController>();
        _health = GetComponent<PlayerTrigger>();
    }

    protected override void LateUpdate()
    {
        if (_source == null) return;
        Swings();
        Hurts();
        JumpsAndLandings();
    }

    void Swings()
    {
        if (_animator == null) return;
        var state = _animator.GetCurrentAnimatorStateInfo(0).shortNameHash;
        if (state != _state && Array.IndexOf(AttackStates, state) >= 0) Play(whoosh);
        _state = state;
    }

    void Hurts()
    {
        if (_health == null) return;
        var health = _health.currentHealth;
        if (health < _shownHealth && !_health.isPlayerDead) Play(hurt);
        _shownHealth = health;
    }

    void JumpsAndLandings()
    {
        if (_controller == null) return;
        var rising = _controller._verticalVelocity > PushOffSpeed;
        if (rising && !_rising) Play(jump);
        _rising = rising;
        if (!_controller.Grounded)
        {
            if (_groundedOnce) _airTime += Time.deltaTime;
            return;
        }
        if (_airTime >= landAfter) Play(land);
        _airTime = 0f;
        _groundedOnce = true;
    }

    void Play(AudioClip clip)
    {
        if (clip != null) _source.PlayOneShot(clip, volume);
    }
}
