namespace FeralCity.Content.Actors;

/// <summary>
/// A playable animal as the designers tuned it: its model, the hook its howl clip calls, its speeds and health. The
/// sprint is fast enough that the camera's running shake (sprint speed less six) starts above walking pace.
/// </summary>
public sealed record PlayableAnimal(AnimalShape Shape, string HowlHook, float MoveSpeed, float SprintSpeed, int MaxHealth)
{
    public static readonly PlayableAnimal[] All =
    [
        new(AnimalShapes.Players[0], "HowlSound", 3.4f, 10.0f, 300),
        new(AnimalShapes.Players[1], "RoarSound", 3.1f, 9.3f, 380),
        new(AnimalShapes.Players[2], "RoarSound", 3.5f, 10.4f, 340),
        new(AnimalShapes.Players[3], "ChestBeating", 3.2f, 9.4f, 400),
        new(AnimalShapes.Players[4], "RoarSound", 3.1f, 9.5f, 450),
    ];
}
