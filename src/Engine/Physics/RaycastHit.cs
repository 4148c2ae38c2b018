using System.Numerics;

namespace FeralCity.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit rigid body's transform, or the collider's when it has none.</summary>
    public readonly Transform? transform
    {
        get
        {
            if (collider is null) return null;
            var body = collider.attachedRigidbody;
            return body is not null ? body.transform : collider.transform;
        }
    }
}
