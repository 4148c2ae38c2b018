namespace FeralCity.Content;

/// <summary>The kinds of enemy animal that roam the city.</summary>
public enum EnemySpecies
{
    Hyena,
    Boar,
    Panther,
}
