namespace FeralCity.Game;

/// <summary>
/// A defeated enemy folds down into the street while its death clip plays, so it collapses into its death burst rather
/// than blinking out, and its health bar goes at once. When it is hidden, bursts and is counted stays the enemy's own.
/// </summary>
public sealed class DeathCollapse : MonoBehaviour
{
    /// <summary>The enemy's model; its feet are at its origin, so flattening it lowers it onto the ground.</summary>
    public Transform model;
    public GameObject healthBar;
    public float collapseTime = 0.55f;
    /// <summary>The model's height at the end of the collapse, as a share of its own.</summary>
    public float flatten = 0.35f;
    public float spread = 0.2f;

    [NonSerialized] EnemyMover _enemy;
    [NonSerialized] Vector3 _restScale;
    [NonSerialized] float _age = -1f;

    /// <summary>How far the collapse has gone, 0 while the enemy stands, 1 when it lies flat.</summary>
    public float progress => _age < 0f ? 0f : Mathf.Clamp01(_age / collapseTime);

    protected override void Start()
    {
        _enemy = GetComponent<EnemyMover>();
        _restScale = model.localScale;
    }

    protected override void LateUpdate()
    {
        if (_age < 0f)
        {
            if (!_enemy.isEnemyDead) return;
            _age = 0f;
            healthBar.SetActive(false);
        }
        _age += Time.deltaTime;
        var t = progress;
        t = t * t * (3f - 2f * t);
        var across = 1f + spread * t;
        model.localScale = new Vector3(_restScale.X * across, _restScale.Y * (1f - (1f - flatten) * t), _restScale.Z * across);
    }
}
