namespace FeralCity.Content;

/// <summary>
/// The head of a species' pack: a bigger, tougher animal with a name on its health bar. Its health, size (a scale of
/// its species' body), patrol speed and detection radius are its own; a blow costs it what it costs its species, and
/// its bite takes what every enemy's bite on the level takes.
/// </summary>
public sealed record PackLeader(string Name, float Health, float Size, float WalkSpeed, float DetectionRadius);
