using System.Globalization;

namespace FeralCity.Game;

/// <summary>
/// One enemy animal: patrols its waypoint loop, stops and bites the player's animal while it is inside the detection
/// zone, takes the player's blows, and when its health runs out dies, counts its death and bursts into particles.
/// </summary>
public class EnemyMover : MonoBehaviour
{
    const string PlayerTag = "Player";
    const string WaypointTag = "waypoint";
    const string BuildingTag = "FreeClimb";
    const float AttackRange = 80f;

    static readonly int IdleId = Animator.StringToHash("idle");
    static readonly WaitForSeconds WaypointStand = new(0.9f);
    static readonly WaitForSeconds WaypointIdle = new(3f);
    static readonly WaitForSeconds WaypointLeave = new(2f);
    static readonly WaitForSeconds AttackCooldown = new(4f);
    static readonly WaitForSeconds ResumeDelay = new(1.4f);
    static readonly WaitForSeconds HurtDelay = new(0.7f);
    static readonly WaitForSeconds BurstTime = new(0.6f);
    static readonly WaitForSeconds RemoveDelay = new(0.3f);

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

    protected override void Start()
    {
        currentHealth = maxHealth;
        healthbarScript.SetMaxHealth(maxHealth);
        canAttack = true;
        isReached = false;
        ChangelookAt = false;
        currentpos = 0;
        total = targets.Length;
        agent = GetComponent<NavMeshAgent>();
        agent.destination = targets[0].position;
        anim = GetComponent<Animator>();
        gm = GameManager.instance;
        agentspeed = agent.speed;
        deathparticles = Instantiate(gm.EneryExplosion);
        deathparticles.Stop();
        Prime(deathparticles);
        rb = GetComponent<Rigidbody>();
        playerTrigger = gm.players[gm.currentPlayer].GetComponent<PlayerTrigger>();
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
        if (other.CompareTag(BuildingTag)) other.GetComponent<Collider>().isTrigger = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(BuildingTag)) other.GetComponent<Collider>().isTrigger = false;
    }

    public void StopAttack(GameObject obj)
    {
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
        var yaw = Mathf.SmoothDampAngle(transform.eulerAngles.Y, targets[currentpos].eulerAngles.Y, ref refVelocity, 0.8f);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
    }

    public void TakeNormalDamage()
    {
        Debug.Log("Normal Damage");
        dam = damage;
        StartCoroutine(WaitForDamage(dam));
    }

    public void TakeComboDamage()
    {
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
        burst.Emit(Math.Max(count, 1));
        burst.Clear();
    }

    public IEnumerator waypointReached()
    {
        isReached = true;
        RotatePlayer();
        yield return WaypointStand;
        currentpos = currentpos + 1 == total ? 0 : currentpos + 1;
        anim.SetBool(IdleId, true);
        yield return WaypointIdle;
        anim.SetBool(IdleId, false);
        agent.destination = targets[currentpos].position;
        yield return WaypointLeave;
        isReached = false;
    }

    public IEnumerator WaitforAttack()
    {
        yield return AttackCooldown;
        canAttack = true;
    }

    public IEnumerator waitforAgent()
    {
        agent.isStopped = false;
        rb.constraints = RigidbodyConstraints.None;
        yield return ResumeDelay;
        agent.speed = agentspeed;
        ChangelookAt = false;
        anim.SetBool(IdleId, false);
    }

    public IEnumerator WaitForDamage(float damage)
    {
        anim.SetTrigger("Hit");
        Debug.Log("Damage coron is called");
        yield return HurtDelay;
        currentHealth -= damage;
        healthbarScript.SetHealth(currentHealth);
        if (currentHealth <= 0f && !isEnemyDead)
        {
            Debug.Log("Health reaches 0");
            currentHealth = 0f;
            isEnemyDead = true;
            // The sequence outlives this object, which it hides halfway through.
            gameObject.scene.StartCoroutine(WaitForDeath());
        }
    }

    public IEnumerator WaitForDeath()
    {
        deathparticles.transform.position = transform.position;
        anim.SetTrigger("Death");
        var length = anim.GetCurrentAnimatorClipInfo(0)[0].clip.length;
        Debug.Log("Animation time" + length.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(length + 0.2f);
        gm.deadAnimal += 1;
        gameObject.SetActive(false);
        deathparticles.Play();
        AudioScript.instance.PlayEnemyDeathSound();
        yield return BurstTime;
        deathparticles.Stop();
        yield return RemoveDelay;
        Destroy(gameObject);
    }
}
