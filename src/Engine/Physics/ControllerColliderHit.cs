namespace FeralCity.Engine;

/// <summary>A collider touched by a character mover during Move.</summary>
public sealed class ControllerColliderHit
{
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
