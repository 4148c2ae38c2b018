using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// One live contact between two colliders, pooled. Contact data is kept from A's point of view: normals point
/// toward A and the impulse is the one that pushed A.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxContacts = 4;

    public readonly Vector3[] Points = new Vector3[MaxContacts];
    public readonly Vector3[] Normals = new Vector3[MaxContacts];
    public readonly float[] Separations = new float[MaxContacts];
    public readonly Collision ForA;
    public readonly Collision ForB;

    bool _flip;

    public ContactPair()
    {
        ForA = new Collision(this, true);
        ForB = new Collision(this, false);
    }

    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? RigidA;
    public Rigidbody? RigidB;
    public bool Trigger;
    public bool Entered;

    /// <summary>A collision carried on through its collider's switch to a trigger, while the two overlap.</summary>
    public bool Held;
    public int LastSeen;
    public int Count;
    public Vector3 ImpulseOnA;

    public void Init(Collider a, Collider b, bool trigger)
    {
        A = a;
        B = b;
        Trigger = trigger;
        Entered = false;
        Held = false;
        Count = 0;
        ImpulseOnA = Vector3.Zero;
    }

    /// <summary>Starts this step's contact data, given by the detector from <paramref name="first"/>'s side.</summary>
    public void BeginContacts(Collider first)
    {
        _flip = !ReferenceEquals(first, A);
        Count = 0;
        ImpulseOnA = Vector3.Zero;
    }

    /// <summary>A contact point; the normal points toward the first collider given to <see cref="BeginContacts"/>.</summary>
    public void AddContact(Vector3 point, Vector3 normalTowardFirst, float separation, float impulse)
    {
        if (Count == MaxContacts) return;
        var normal = _flip ? -normalTowardFirst : normalTowardFirst;
        Points[Count] = point;
        Normals[Count] = normal;
        Separations[Count] = separation;
        ImpulseOnA += normal * impulse;
        Count++;
    }
}
