using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>
/// The head of a level's pack: a bigger, tougher animal of one species with a name on its health bar. Its health,
/// size (a scale of its species' body), patrol speed and detection radius are its own; a blow costs it what it costs
/// its species, and its bite takes what every enemy's bite on the level takes.
/// </summary>
public sealed record PackLeader(EnemySpecies Species, string Name, float Health, float Size, float WalkSpeed, float DetectionRadius);
