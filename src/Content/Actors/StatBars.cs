namespace FeralCity.Content.Actors;

/// <summary>
/// What the animal-selection screen's three bars show of an animal, each a share of a full bar from its real numbers:
/// power is the health it can lose measured in bites it takes (<c>MaxHealth / BiteTaken</c>) against 3500, speed is its
/// sprint against 12 units a second, aggression its attack quickness against 1.6.
/// </summary>
public static class StatBars
{
    public const float FullToughness = 3500f;
    public const float FullSprint = 12f;
    public const float FullQuickness = 1.6f;

    public static float Power(PlayableAnimal a) => Share(a.MaxHealth / a.BiteTaken / FullToughness);

    public static float Speed(PlayableAnimal a) => Share(a.SprintSpeed / FullSprint);

    public static float Aggression(PlayableAnimal a) => Share(a.AttackQuickness / FullQuickness);

    static float Share(float value) => Math.Clamp(value, 0f, 1f);
}
