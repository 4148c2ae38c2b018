using System.Numerics;

namespace FeralCity.Engine;

/// <summary>A collider touched by a character mover during Move. Reused by the mover: read it in the callback.</summary>
public sealed class ControllerColliderHit
{
    public CharacterController controller { get; internal set; } = null!;

    public Collider collider { get; internal set; } = null!;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>
    /// The direction of the part of the move that touched the collider: level for the walking part, straight down
    /// or up for the falling or rising part.
    /// </summary>
    public Vector3 moveDirection { get; internal set; }

    /// <summary>How far the mover had travelled in that part of the move when it touched the collider.</summary>
    public float moveLength { get; internal set; }

    public Vector3 point { get; internal set; }

    /// <summary>The touched surface's normal, pointing toward the mover.</summary>
    public Vector3 normal { get; internal set; }
}
