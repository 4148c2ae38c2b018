namespace FeralCity.Game;

/// <summary>
/// One enemy animal: patrols its waypoint loop, stops and bites the player's animal while it is inside the detection
/// zone, takes the player's blows, and when its health runs out dies, counts its death and bursts into particles.
/// </summary>
public partial class EnemyMover : MonoBehaviour
{
    const string PlayerTag = "Player";
    const string WaypointTag = "waypoint";
    const string BuildingTag = "FreeClimb";
    const float AttackRange = 80f;

    static readonly int IdleId = Animator.StringToHash("idle");

    public HealthBar healthbarScript;
    public int maxHealth;
    public int damage;
    public bool isEnemyDead;
    public NavMeshAgent agent;
    public Transform[] targets;
    public int currentpos;
    public int total;
    public float agentspeed;
    public float currentHealth;
    public float dam;
    public bool isReached;
    public bool ChangelookAt;
    public bool canAttack = true;
    public ParticleSystem deathparticles;
    public GameObject coin;
    public GameObject damagetextpro;
    public Animator anim;
    public GameManager gm;
    public PlayerTrigger playerTrigger;
    public Rigidbody rb;
    public float refVelocity;

    // Buildings this enemy has turned into triggers and is still inside. Hidden or removed, it gets no contact end,
    // so it makes them solid itself.
    [NonSerialized] readonly List<Collider> _buildingsInside = new(2);

    protected override void Awake()
    {
        waypointRuns = new SequencePool<WaypointStop>(() => new WaypointStop(this));
        attackRuns = new SequencePool<AttackCooldownRun>(() => new AttackCooldownRun(this));
        // The player's animal can leave the zone again within the resume pause; pressed by a crowd, up to six times.
        agentRuns = new SequencePool<AgentResume>(() => new AgentResume(this), prepared: 6);
        // A combo lands its normal and combo blow together, and the next attack follows within the hurt delay.
        damageRuns = new SequencePool<DamageRun>(() => new DamageRun(this), prepared: 4);
        deathRuns = new SequencePool<DeathRun>(() => new DeathRun(this));
    }

    protected override void Start()
    {
        currentHealth = maxHealth;
        healthbarScript.SetMaxHealth(maxHealth);
        canAttack = true;
        isReached = false;
        ChangelookAt = false;
        currentpos = 0;
        // The waypoint stop wraps at this count: with 3 targets currentpos goes 0, 1, 2, 0. At
        // least one target is required, as targets[0] is read below.
        total = targets.Length;
        agent = GetComponent<NavMeshAgent>();
        agent.destination = targets[0].position;
        anim = GetComponent<Animator>();
        gm = GameManager.instance;
        // Saved before StopAttack can set the speed to 0; the resume run restores it from here.
        agentspeed = agent.speed;
        deathparticles = Instantiate(gm.EneryExplosion);
        deathparticles.Stop();
        Prime(deathparticles);
        rb = GetComponent<Rigidbody>();
        playerTrigger = gm.players[gm.currentPlayer].GetComponent<PlayerTrigger>();
        DeathRun.PrepareTimings(anim);
    }

    protected override void Update()
    {
        var target = ChangelookAt ? gm.players[gm.currentPlayer].transform.position : targets[currentpos].position;
        transform.LookAt(target, Vector3.UnitY);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(PlayerTag)) StopAttack(other.gameObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Repeating the stop while the animal stays inside lets the next bite start once the 4 s
        // cooldown has passed, and halts the agent again if an earlier resume run has freed it.
        if (other.gameObject.CompareTag(PlayerTag)) StopAttack(other.gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(PlayerTag)) StartCoroutine(waitforAgent());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(WaypointTag) && !isReached) StartCoroutine(waypointReached());
        if (!other.CompareTag(BuildingTag)) return;
        var wall = other.GetComponent<Collider>();
        wall.isTrigger = true;
        if (BuildingIndex(wall) < 0) _buildingsInside.Add(wall);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(BuildingTag)) return;
        var wall = other.GetComponent<Collider>();
        wall.isTrigger = false;
        var at = BuildingIndex(wall);
        if (at >= 0) _buildingsInside.RemoveAt(at);
    }

    // Searched here rather than by the list: its own search makes the runtime's equality helper for colliders the
    // first time any enemy leaves a building, in the middle of a fight.
    int BuildingIndex(Collider wall)
    {
        for (var i = 0; i < _buildingsInside.Count; i++)
            if (_buildingsInside[i] == wall) return i;
        return -1;
    }

    protected override void OnDisable()
    {
        // The death run deactivates the object, which leads here; buildings destroyed in the
        // meantime are skipped.
        for (var i = 0; i < _buildingsInside.Count; i++)
            if (_buildingsInside[i] != null) _buildingsInside[i].isTrigger = false;
        _buildingsInside.Clear();
    }

    public void StopAttack(GameObject obj)
    {
        // Safe to repeat on every contact. The resume run undoes the stop and the constraints at
        // once, but speed, facing and idle only after 1.4 s.
        agent.isStopped = true;
        rb.constraints = RigidbodyConstraints.FreezeAll;
        agent.speed = 0f;
        ChangelookAt = true;
        anim.SetBool(IdleId, true);
        EnemyAttack(obj);
    }

    public void EnemyAttack(GameObject target)
    {
        if (Vector3.Distance(target.transform.position, transform.position) > AttackRange || !canAttack) return;
        if (playerTrigger.isPlayerDead) return;
        // Cleared before the checks below. If one of them returns, no cooldown starts and
        // canAttack stays false.
        canAttack = false;
        if (playerTrigger.currentHealth <= 0f)
        {
            anim.SetBool(IdleId, true);
            return;
        }
        if (isEnemyDead) return;
        anim.SetTrigger("Attack");
        StartCoroutine(WaitforAttack());
    }

    public void RotatePlayer()
    {
        // Takes one smoothing step along the shorter way round, so 350 to 10 degrees is a turn of
        // 20. It must run before the stop advances currentpos, as it reads the heading of the
        // waypoint just reached.
        var yaw = Mathf.SmoothDampAngle(transform.eulerAngles.Y, targets[currentpos].eulerAngles.Y, ref refVelocity, 0.8f);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
    }

    public void TakeNormalDamage()
    {
        Debug.Log("Normal Damage");
        // Health does not change yet: the damage run subtracts this amount 0.7 s later.
        dam = damage;
        StartCoroutine(WaitForDamage(dam));
    }

    public void TakeComboDamage()
    {
        // A combo counts double, so a damage of 15 takes 30.
        dam = 2 * damage;
        Debug.Log("comboDamage");
        StartCoroutine(WaitForDamage(dam));
    }

    /// <summary>The bite lands; where the animal is now does not matter.</summary>
    public void DamagePlayer() => PlayerTrigger.instance.TakeDamage();

    public void BiteSound() => AudioScript.instance.PlayBiteSound();

    /// <summary>Sizes the burst's particle store now, at the level's start, so the burst at death allocates nothing.</summary>
    static void Prime(ParticleSystem burst)
    {
        var count = 0;
        foreach (var b in burst.bursts) count += b.count;
        // Bursts of 30 and 20 emit 50 particles; with no bursts one is still emitted. Clear then
        // removes them, leaving nothing to see.
        burst.Emit(Math.Max(count, 1));
        burst.Clear();
    }

    public IEnumerator waypointReached() => waypointRuns.Rent();

    public IEnumerator WaitforAttack() => attackRuns.Rent();

    public IEnumerator waitforAgent() => agentRuns.Rent();

    public IEnumerator WaitForDamage(float damage)
    {
        var run = damageRuns.Rent();
        // Set on every rent, because a pooled run may still hold an earlier blow's amount. Each
        // run carries its own, so blows that overlap within the delay do not mix.
        run.damage = damage;
        return run;
    }

    public IEnumerator WaitForDeath() => deathRuns.Rent();
}
