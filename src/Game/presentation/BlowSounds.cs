namespace FeralCity.Game;

/// <summary>
/// A blow landing on an enemy, heard from it through the audio source on its object: an impact for each loss of
/// health, a heavier one when the blow was a combo.
/// </summary>
public sealed class BlowSounds : MonoBehaviour
{
    public AudioClip impact;
    public AudioClip impactCombo;
    public float volume = 1f;

    [NonSerialized] AudioSource _source;
    [NonSerialized] EnemyMover _enemy;
    [NonSerialized] float _shownHealth = float.NaN;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _enemy = GetComponent<EnemyMover>();
    }

    protected override void LateUpdate()
    {
        if (_source == null || _enemy == null) return;
        var health = _enemy.currentHealth;
        if (health < _shownHealth)
        {
            // A combo takes twice a blow's damage. The blow's own damage field may already belong to the next blow,
            // which is thrown before this one lands.
            var heavy = _shownHealth - health > _enemy.damage;
            var clip = heavy ? impactCombo : impact;
            if (clip != null) _source.PlayOneShot(clip, volume);
        }
        _shownHealth = health;
    }
}
