namespace FeralCity.Content.Actors;

/// <summary>How a species' bite clip moves its model: how far, in units, the bite throws the model forward of its body.</summary>
public sealed record EnemyBite(float Lunge)
{
    /// <summary>Far enough that the jaws reach an animal at the edge of the detection zone.</summary>
    public static readonly EnemyBite Standard = new(0.55f);
}
