namespace FeralCity.Content;

/// <summary>Some enemies of one species in a level, with their strength.</summary>
public sealed record EnemyGroup(EnemySpecies Species, int Count, float Health, float BiteDamage);
