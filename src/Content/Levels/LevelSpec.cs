namespace FeralCity.Content;

/// <summary>
/// One level of the level table: its clock, the health its enemies' bites take (before the animal's own toughness),
/// its enemies, the place in the city it is played in, and its pack leader, if it has one.
/// </summary>
public sealed record LevelSpec(int Number, string Name, int Time, float BiteDamage, LevelPlace Place, IReadOnlyList<EnemyGroup> Enemies,
    PackLeader Leader = null)
{
    /// <summary>Every enemy to defeat, the leader included.</summary>
    public int EnemyCount
    {
        get
        {
            var n = Leader is null ? 0 : 1;
            foreach (var g in Enemies) n += g.Count;
            return n;
        }
    }
}
