namespace FeralCity.Content.Actors;

/// <summary>
/// A playable animal as the designers tuned it: its model, the hook its howl clip calls, and its strength. Every dearer
/// animal is faster on foot, has more health, loses less to each bite (<see cref="BiteTaken"/> scales the level's
/// bite) and plays its attack clips quicker (<see cref="AttackQuickness"/> is their speed). The sprint is fast enough
/// that the camera's running shake (sprint speed less six) starts above walking pace.
/// </summary>
public sealed record PlayableAnimal(AnimalShape Shape, string HowlHook, float MoveSpeed, float SprintSpeed, int MaxHealth, float BiteTaken,
    float AttackQuickness)
{
    public static readonly PlayableAnimal[] All =
    [
        new(AnimalShapes.Players[0], "HowlSound", 3.2f, 9.4f, 1200, 1f, 1f),
        new(AnimalShapes.Players[1], "RoarSound", 3.4f, 10f, 1450, 0.9f, 1.12f),
        new(AnimalShapes.Players[2], "RoarSound", 3.6f, 10.6f, 1700, 0.8f, 1.25f),
        new(AnimalShapes.Players[3], "ChestBeating", 3.8f, 11.2f, 1950, 0.72f, 1.38f),
        new(AnimalShapes.Players[4], "RoarSound", 4f, 11.8f, 2250, 0.65f, 1.5f),
    ];
}
