namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// Writes the contact and trigger moments its object hears into a journal shared by a scene, as
/// "step object Moment other" (the physics step's number), leaving out those no game component reacts to (see
/// <see cref="Keeps"/>).
/// </summary>
public sealed class ContactJournal : MonoBehaviour
{
    public List<string> journal;

    /// <summary>
    /// An enemy reacts to the player's animal in its zone, and to waypoints and buildings its body walks into; the
    /// player's animal to whatever it touches. Another enemy, and a trigger of the street, mean nothing to an enemy.
    /// </summary>
    bool Keeps(GameObject other, bool trigger)
    {
        if (!CompareTag("Enemy")) return true;
        if (other.CompareTag("Player")) return true;
        return !trigger && !other.CompareTag("Enemy");
    }

    static long Step => (long)Math.Round(Time.timeAsDouble / Time.fixedDeltaTime);

    void Write(string moment, GameObject other, bool trigger)
    {
        if (Keeps(other, trigger)) journal.Add($"{Step} {name} {moment} {other.name}");
    }

    protected override void OnCollisionEnter(Collision collision) => Write("CollisionEnter", collision.gameObject, false);

    protected override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision.gameObject, false);

    protected override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision.gameObject, false);

    protected override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other.gameObject, true);

    protected override void OnTriggerStay(Collider other) => Write("TriggerStay", other.gameObject, true);

    protected override void OnTriggerExit(Collider other) => Write("TriggerExit", other.gameObject, true);
}
