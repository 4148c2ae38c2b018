/*
 * Records the callbacks an object receives so that a test can check them after stepping the world.
 * Collision and trigger callbacks go into the journal as text, and Folded condenses that text for
 * comparison. Character controller hits are kept in separate lists and never reach the journal.
 */
namespace FeralCity.Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "Phase:other".</summary>
public sealed class ContactProbe : MonoBehaviour
{
    /// <summary>
    /// Holds names read during the callback, so entries can still be compared after the other
    /// object is destroyed.
    /// </summary>
    public readonly List<string> journal = new();
    /// <summary>
    /// Set on Enter only, so it keeps describing the latest landing through later Stays and Exits,
    /// and is null before the first one.
    /// </summary>
    public Collision lastCollision;
    public ContactPoint firstContact;
    public ControllerColliderHit lastHit;
    /// <summary>
    /// Filled together with hitDirections, so the same index in both lists belongs to the same hit.
    /// </summary>
    public readonly List<Collider> hits = new();
    public readonly List<Vector3> hitDirections = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        journal.Add("CollisionEnter:" + collision.gameObject.name);
        lastCollision = collision;
        firstContact = collision.GetContact(0);
    }

    protected internal override void OnCollisionStay(Collision collision) => journal.Add("CollisionStay:" + collision.gameObject.name);

    protected internal override void OnCollisionExit(Collision collision) => journal.Add("CollisionExit:" + collision.gameObject.name);

    protected internal override void OnTriggerEnter(Collider other) => journal.Add("TriggerEnter:" + other.gameObject.name);

    protected internal override void OnTriggerStay(Collider other) => journal.Add("TriggerStay:" + other.gameObject.name);

    protected internal override void OnTriggerExit(Collider other) => journal.Add("TriggerExit:" + other.gameObject.name);

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        lastHit = hit;
        hits.Add(hit.collider);
        hitDirections.Add(hit.moveDirection);
    }

    /// <summary>The journal with each run of repeated entries written once: "Enter, Stay, Exit".</summary>
    public string Folded()
    {
        var parts = new List<string>();
        // Only neighbours are merged: Stay:a, Stay:a, Stay:b, Stay:a becomes Stay:a, Stay:b,
        // Stay:a. An empty journal gives an empty string.
        foreach (var entry in journal)
            if (parts.Count == 0 || parts[^1] != entry) parts.Add(entry);
        return string.Join(", ", parts);
    }
}
