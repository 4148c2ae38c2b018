using FeralCity.Engine.Kits.Fracture;

namespace FeralCity.Game;

/// <summary>Smashes the "FreeClimb" buildings its body runs into: they burst into fragments and vanish 0.3 s later.</summary>
public class BuildingDestroyer : MonoBehaviour
{
    static readonly WaitForSeconds HideDelay = new(0.3f);

    public bool isAdd;
    public GameObject building;
    public ParticleSystem particles;
    public MeshFracture fracturer;

    // Smashes come one after another; their hide runs come from a pool so they allocate nothing.
    [NonSerialized] SequencePool<Hide> hideRuns;

    protected override void Awake() => hideRuns = new SequencePool<Hide>(() => new Hide(this), prepared: 2);

    protected override void Start()
    {
        particles = Instantiate(GameManager.instance.handparticles);
        particles.Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("FreeClimb")) return;
        particles.transform.position = collision.GetContact(0).point;
        building = collision.gameObject;
        MeshFracture.instance.Explode(building);
        particles.Play();
        Debug.Log("Collide with building");
        StartCoroutine(wait());
    }

    public IEnumerator wait() => hideRuns.Rent();

    /// <summary>Hides the building of this smash, whatever smashes follow it.</summary>
    sealed class Hide(BuildingDestroyer destroyer) : Sequence
    {
        GameObject _smashed;

        protected override object Step(int step)
        {
            if (step == 0)
            {
                _smashed = destroyer.building;
                return HideDelay;
            }
            _smashed.SetActive(false);
            _smashed = null;
            return End;
        }
    }
}
