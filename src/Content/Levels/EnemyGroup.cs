using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>Some enemies of one species in a level, with their health.</summary>
public sealed record EnemyGroup(EnemySpecies Species, int Count, float Health);
