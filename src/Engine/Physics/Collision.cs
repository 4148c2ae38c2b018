namespace FeralCity.Engine;

/// <summary>What a solid contact reports to the components of one side: the other collider and its object.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
