namespace FeralCity.Game;

/// <summary>
/// Shows every loss of a fighter's health as it happens: the model flashes, is knocked back a short way (the model
/// only; the body and its contacts stay where they are), and the health taken rises from it as a figure. A heavy blow
/// (a combo on an enemy) flashes longer and brighter, knocks further and shows a bigger figure.
/// </summary>
public sealed class BlowFeedback : MonoBehaviour
{
    const float KnockOut = 0.06f;

    /// <summary>The fighter's model, a child of its root; nothing animates its own position.</summary>
    public Transform model;
    public Material flash;
    public Material heavyFlash;
    public float flashTime = 0.1f;
    public float heavyFlashTime = 0.16f;
    public float knockDistance = 0.25f;
    public float heavyKnockDistance = 0.5f;
    public float knockTime = 0.3f;
    /// <summary>Where figures start, above the fighter's origin: at its body.</summary>
    public float figureHeight = 1.5f;

    [NonSerialized] EnemyMover _enemy;
    [NonSerialized] PlayerTrigger _player;
    [NonSerialized] MeshRenderer[] _renderers;
    [NonSerialized] Material[] _skins;
    [NonSerialized] Vector3 _rest;
    [NonSerialized] float _shownHealth = float.NaN;
    [NonSerialized] float _flashLeft;
    [NonSerialized] float _knockAge = float.PositiveInfinity;
    [NonSerialized] float _knockDistance;
    [NonSerialized] Vector3 _knockDirection;

    protected override void Start()
    {
        _enemy = GetComponent<EnemyMover>();
        _player = GetComponent<PlayerTrigger>();
        _renderers = model.GetComponentsInChildren<MeshRenderer>();
        _skins = new Material[_renderers.Length];
        for (var i = 0; i < _renderers.Length; i++) _skins[i] = _renderers[i].sharedMaterial;
        _rest = model.localPosition;
    }

    float Health => _enemy != null ? _enemy.currentHealth : _player != null ? _player.currentHealth : 0f;

    protected override void LateUpdate()
    {
        var health = Health;
        // The owner sets its health when it starts; until then, and after any rise, there is nothing to show.
        if (float.IsNaN(_shownHealth) || health > _shownHealth) _shownHealth = health;
        var taken = MathF.Max(_shownHealth, 0f) - MathF.Max(health, 0f);
        _shownHealth = health;
        // A combo takes twice a blow's damage. The damage field may already belong to the next blow, thrown before
        // this one lands.
        if (taken > 0f) Land(taken, _enemy != null && taken > _enemy.damage);
        Animate(Time.deltaTime);
    }

    protected override void OnDisable()
    {
        if (_renderers is null) return;
        EndFlash();
        model.localPosition = _rest;
        _knockAge = float.PositiveInfinity;
    }

    void Land(float taken, bool heavy)
    {
        var material = heavy ? heavyFlash : flash;
        for (var i = 0; i < _renderers.Length; i++) _renderers[i].sharedMaterial = material;
        _flashLeft = heavy ? heavyFlashTime : flashTime;
        _knockDirection = AwayFromAttacker();
        _knockDistance = heavy ? heavyKnockDistance : knockDistance;
        _knockAge = 0f;
        DamageNumbers.instance?.Show(transform.position + new Vector3(0f, figureHeight, 0f), taken, heavy, _player != null);
    }

    void Animate(float dt)
    {
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f) EndFlash();
        }
        if (_knockAge > knockTime) return;
        _knockAge += dt;
        var push = _knockAge < KnockOut ? _knockAge / KnockOut : 1f - Mathf.Clamp01((_knockAge - KnockOut) / (knockTime - KnockOut));
        push = push * push * (3f - 2f * push);
        model.localPosition = _rest + transform.InverseTransformDirection(_knockDirection) * (_knockDistance * push);
    }

    void EndFlash()
    {
        _flashLeft = 0f;
        for (var i = 0; i < _renderers.Length; i++) _renderers[i].sharedMaterial = _skins[i];
    }

    /// <summary>Flat, from the player's animal for an enemy, from the nearest standing enemy for the player's animal.</summary>
    Vector3 AwayFromAttacker()
    {
        var gm = GameManager.instance;
        Transform from = null;
        if (_enemy != null && gm != null && gm.players != null) from = gm.players[gm.currentPlayer].transform;
        else if (LevelEnemies.NearestAlive(gm, transform.position) is { } enemy) from = enemy.transform;
        var away = from == null ? -transform.forward : transform.position - from.position;
        away.Y = 0f;
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -transform.forward;
    }
}
