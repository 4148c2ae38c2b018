namespace FeralCity.Game;

/// <summary>
/// The player's attack-contact detector: records the enemy its collider touches and arms a normal blow while the
/// controller's attack flag is up, or a combo blow while the level's combo window is open. The damage hooks of
/// <see cref="PlayerTrigger"/> consume the armed flags.
/// </summary>
public class LineOfSight : MonoBehaviour
{
    const string EnemyTag = "Enemy";

    static readonly WaitForSeconds ReleaseDelay = new(0.5f);

    public bool canDamage;
    public bool comboDamage;
    public bool normalDamge;
    public EnemyMover enemy;
    public ThirdPersonController TPControl;
    public GameManager gm;

    public static LineOfSight instance;

    static LineOfSight() => Runtime.worldReset += () => instance = null;

    // Contacts end many times a fight; the release runs come from a pool so they allocate nothing.
    [NonSerialized] SequencePool<EnemyRelease> releaseRuns;

    protected override void Awake()
    {
        instance = this;
        // One run for each enemy body the animal leaves within the release delay: a crowd's worth.
        releaseRuns = new SequencePool<EnemyRelease>(() => new EnemyRelease(this), prepared: 12);
    }

    protected override void Start()
    {
        gm = GameManager.instance;
        TPControl = GetComponentInParent<ThirdPersonController>();
    }

    protected override void Update()
    {
        if (enemy == null || !enemy.isEnemyDead) return;
        enemy = null;
        canDamage = false;
        comboDamage = false;
        normalDamge = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(EnemyTag)) return;
        Debug.Log("OncollisionEnter inside loc");
        Debug.Log("OncollisionEnter inside loc");
        Touch(collision.gameObject);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.gameObject.CompareTag(EnemyTag)) Touch(collision.gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(EnemyTag)) return;
        canDamage = false;
        StartCoroutine(waitforNull());
    }

    public IEnumerator waitforNull() => releaseRuns.Rent();

    /// <summary>Forgets the touched enemy once the release delay has passed.</summary>
    sealed class EnemyRelease(LineOfSight los) : Sequence
    {
        protected override object Step(int step)
        {
            if (step == 0) return ReleaseDelay;
            los.enemy = null;
            return End;
        }
    }

    void Touch(GameObject other)
    {
        canDamage = true;
        enemy = other.GetComponent<EnemyMover>();
        if (gm.comboattack && !enemy.isEnemyDead) comboDamage = true;
        if (TPControl.isNormalAttack && !enemy.isEnemyDead) normalDamge = true;
    }
}
