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

    /// <summary>Hides the building of this smash, whatever smashes follow it.</summary>
    public IEnumerator wait()
    {
        var smashed = building;
        yield return HideDelay;
        smashed.SetActive(false);
    }
}
