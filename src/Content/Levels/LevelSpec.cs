using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>
/// One level of the level table: its clock, the health its enemies' bites take (before the animal's own toughness),
/// its enemies, the place in the city it is played in, and the species whose pack leader heads them, if one does.
/// </summary>
public sealed record LevelSpec(int Number, string Name, int Time, float BiteDamage, LevelPlace Place, IReadOnlyList<EnemyGroup> Enemies,
    EnemySpecies LeaderSpecies = null)
{
    /// <summary>Every enemy to defeat, the leader included.</summary>
    public int EnemyCount
    {
        get
        {
            var n = LeaderSpecies is null ? 0 : 1;
            foreach (var g in Enemies) n += g.Count;
            return n;
        }
    }
}
