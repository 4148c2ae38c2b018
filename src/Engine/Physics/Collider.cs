namespace FeralCity.Engine;

/// <summary>A shape that takes part in contacts and queries; solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
