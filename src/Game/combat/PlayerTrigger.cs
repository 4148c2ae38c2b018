namespace FeralCity.Game;

/// <summary>
/// The player animal's health and the switchboard of its attacks: takes enemy bites, plays the flinch or a death,
/// hands the level to the failure path after death, lands armed blows from the attack clips' hooks, drives the
/// camera shake, and gives loose objects near the animal their rigid bodies.
/// </summary>
public class PlayerTrigger : MonoBehaviour
{
    const float SweepRadius = 50f;

    static readonly int SpeedId = Animator.StringToHash("Speed");
    static readonly int AttackComboState = Animator.StringToHash("Attack Combo In Place");
    static readonly int AttackPawRightState = Animator.StringToHash("Attack Paw Right");
    static readonly WaitForSeconds LevelFailDelay = new(5f);
    static readonly WaitForSeconds ComboTime = new(1f);

    public HealthBar healthbarScript;
    public VirtualCamShaker camshaker;
    public GameObject ComboParticles;
    public ParticleSystem HandParticles;
    public LayerMask building;
    public List<GameObject> buildinglist = new();
    public int maxHealth;
    public int damage;
    public bool canDamage;
    public bool normalDamge;
    public bool comboDamage;
    public bool isPlayerDead;
    public bool combo;
    public ThirdPersonController TPControl;
    public Animator anim;
    public LineOfSight LOS;
    public EnemyMover enemy;
    public GameManager gm;

    public static PlayerTrigger instance;

    static PlayerTrigger() => Runtime.worldReset += () => instance = null;

    public float currentHealth;

    Collider[] _nearby = new Collider[64];

    // A combo ends in every fight; its runs come from a pool so they allocate nothing. So does the wait after death.
    [NonSerialized] SequencePool<ComboEnd> comboRuns;
    [NonSerialized] SequencePool<LevelFail> failRuns;

    protected override void Awake()
    {
        instance = this;
        comboRuns = new SequencePool<ComboEnd>(() => new ComboEnd(this));
        failRuns = new SequencePool<LevelFail>(() => new LevelFail(this));
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        gm = GameManager.instance;
        TPControl = GetComponent<ThirdPersonController>();
        currentHealth = maxHealth;
        healthbarScript.SetMaxHealth(maxHealth);
        LOS = LineOfSight.instance;
        // The combo's effect stays hidden until the first combo; its stores are made now, with the level.
        foreach (var effect in ComboParticles.GetComponentsInChildren<ParticleSystem>(true)) effect.Prepare();
    }

    protected override void Update()
    {
        if (anim.GetFloat(SpeedId) <= 3.0f && !combo) camshaker.ResetShakeValues();
        if (anim.GetFloat(SpeedId) >= TPControl.SprintSpeed - 6.0f) camshaker.RunningcamShake();
        ExplosionDamage(transform.position, SweepRadius);
    }

    public void TakeDamage()
    {
        currentHealth -= damage;
        healthbarScript.SetHealth(currentHealth);
        if (currentHealth <= 0 && !isPlayerDead)
        {
            isPlayerDead = true;
            anim.SetTrigger(Random.Range(1, 10) % 2 == 1 ? "DeathBack" : "DeathFront");
            Debug.Log("Player dead");
            StartCoroutine(waitForLevelFail());
            return;
        }
        var state = anim.GetCurrentAnimatorStateInfo(0).shortNameHash;
        if (state == AttackComboState || state == AttackPawRightState) return;
        anim.SetTrigger("Hit");
    }

    /// <summary>Gives every object on the building layers within the radius that has no rigid body a default one.</summary>
    public void ExplosionDamage(Vector3 center, float radius)
    {
        var count = Physics.OverlapSphereNonAlloc(center, radius, _nearby, building);
        while (count == _nearby.Length)
        {
            _nearby = new Collider[_nearby.Length * 2];
            count = Physics.OverlapSphereNonAlloc(center, radius, _nearby, building);
        }
        for (var i = 0; i < count; i++)
        {
            var go = _nearby[i].gameObject;
            _nearby[i] = null;
            if (go.GetComponent<Rigidbody>() == null) go.AddComponent<Rigidbody>();
        }
    }

    public IEnumerator waitForLevelFail() => failRuns.Rent();

    /// <summary>Five seconds after death the animal goes and the level is lost.</summary>
    sealed class LevelFail(PlayerTrigger player) : Sequence
    {
        protected override object Step(int step)
        {
            if (step == 0) return LevelFailDelay;
            player.gameObject.SetActive(false);
            player.gm.LevelFailedFunction();
            return End;
        }
    }

    public IEnumerator Wait() => comboRuns.Rent();

    /// <summary>Ends the combo and its particles once the combo time has passed.</summary>
    sealed class ComboEnd(PlayerTrigger player) : Sequence
    {
        protected override object Step(int step)
        {
            if (step == 0) return ComboTime;
            player.combo = false;
            player.ComboParticles.SetActive(false);
            return End;
        }
    }

    public void SimpleDamgeEvent()
    {
        if (!LOS.normalDamge) return;
        if (LOS.enemy != null) LOS.enemy.TakeNormalDamage();
        LOS.normalDamge = false;
    }

    public void ComboDamgeEvent()
    {
        if (!LOS.comboDamage) return;
        if (LOS.enemy != null) LOS.enemy.TakeComboDamage();
        LOS.comboDamage = false;
    }

    public void FootShaker() => camshaker.FootCamShake();

    public void ComboAttackShaker()
    {
        camshaker.ComboAttackCamShake(camshaker.innerAmp, camshaker.innerFre);
        ComboParticles.SetActive(true);
        StartCoroutine(Wait());
    }

    public void Combobool() => combo = true;

    public void ResetValues() => camshaker.ResetShakeValues();

    public void RunningShake() => camshaker.RunningcamShake();

    public void PlayHandAttackParticles()
    {
        if (LOS.canDamage) HandParticles.Play();
        else HandParticles.Stop();
    }
}
