using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// What a solid contact reports to the components of one side: the other collider, its body and object, the contact
/// points (normals point toward this side), the velocity of the other side relative to this one and the impulse
/// that pushed this side. The engine reuses the instance for the life of the contact: read it in the callback.
/// </summary>
public sealed class Collision
{
    readonly ContactPair _pair;
    readonly bool _isA;
    readonly ContactPoint[]?[] _arrays = new ContactPoint[]?[ContactPair.MaxContacts + 1];

    internal Collision(ContactPair pair, bool isA)
    {
        _pair = pair;
        _isA = isA;
    }

    public Collider collider => _isA ? _pair.B : _pair.A;

    public Rigidbody? rigidbody => _isA ? _pair.RigidB : _pair.RigidA;

    /// <summary>The other rigid body's object, or the other collider's when it has no body.</summary>
    public GameObject gameObject
    {
        get
        {
            var body = rigidbody;
            return body is not null ? body.gameObject : collider.gameObject;
        }
    }

    public Transform transform => gameObject.transform;

    public int contactCount => _pair.Count;

    public Vector3 impulse => _isA ? _pair.ImpulseOnA : -_pair.ImpulseOnA;

    public ContactPoint GetContact(int index)
    {
        var self = _isA ? _pair.A : _pair.B;
        var normal = _isA ? _pair.Normals[index] : -_pair.Normals[index];
        return new ContactPoint(_pair.Points[index], normal, _pair.Separations[index], self, collider);
    }

    /// <summary>The contact points; the array is the engine's own, sized to <see cref="contactCount"/>.</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var count = _pair.Count;
            var array = _arrays[count] ??= new ContactPoint[count];
            for (var i = 0; i < count; i++) array[i] = GetContact(i);
            return array;
        }
    }
}
