namespace FeralCity.Content;

/// <summary>
/// One level of the level table: its clock, the health its enemies' bites take (before the animal's own toughness),
/// its enemies and the district of the city it is played in.
/// </summary>
public sealed record LevelSpec(int Number, string Name, int Time, float BiteDamage, int District, IReadOnlyList<EnemyGroup> Enemies)
{
    public int EnemyCount
    {
        get
        {
            var n = 0;
            foreach (var g in Enemies) n += g.Count;
            return n;
        }
    }
}
