using System.Numerics;

namespace FeralCity.Engine;

/// <summary>One point of a solid contact, seen from one side: the normal points from the other collider toward this one.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    /// <summary>Distance between the surfaces at this point; negative while they overlap.</summary>
    public float separation { get; }

    public Collider thisCollider { get; }

    public Collider otherCollider { get; }
}
