using FeralCity.Content.Actors;

namespace FeralCity.Content;

/// <summary>
/// The designers' level table. Level 1 is one weak hyena and a generous clock; from there every level adds enemies,
/// brings in boars and then panthers, makes them tougher and their bites harder, and gives the clock less room over
/// what the hunt takes, so the free wolf is tested to the full by level 15 while the dearer animals still win it.
/// </summary>
public static class LevelTable
{
    public const int StoryLevelCount = 15;

    /// <summary>
    /// Each species' pack on the story levels: its health on level 1 (more by 6 % a level) and how many of it each
    /// level sends, level 1 first. Packs are placed species by species, in this order.
    /// </summary>
    static readonly (EnemySpecies species, float health, int[] counts)[] Packs =
    [
        (EnemySpecies.Hyena, 70f, [1, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 7]),
        (EnemySpecies.Boar, 110f, [0, 0, 0, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5]),
        (EnemySpecies.Panther, 140f, [0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3]),
    ];

    /// <summary>
    /// Seconds on each story level's clock: the time its hunt takes the free wolf, plus a margin that shrinks level by
    /// level (nine tenths of the clock to spare on level 1, about a third by level 14). A level whose enemies come quickly to
    /// the animal gets a short clock, so the clocks do not simply grow with the count; a level with a pack leader gets the
    /// time its fight takes.
    /// </summary>
    static readonly int[] Clocks = [116, 110, 75, 85, 173, 105, 116, 168, 160, 184, 202, 189, 184, 160, 225];

    /// <summary>
    /// Where each story level is played: the campaign starts among the gardens in the morning, crosses the market,
    /// the park and downtown into the night, then the rail yard, and ends in a night storm on the docks.
    /// </summary>
    static readonly LevelPlace[] Places =
    [
        new("Willow Lane", District.Gardens, 1, 4, 90f, LevelLight.Morning),
        new("Rosehip Corner", District.Gardens, 2, 4, 180f, LevelLight.Noon),
        new("Orchard Row", District.Gardens, 0, 3, 90f, LevelLight.Foggy),
        new("Spice Street", District.Market, 1, 2, 180f, LevelLight.Noon),
        new("Old Market Square", District.Market, 1, 1, 90f, LevelLight.Evening),
        new("Awning Alley", District.Market, 0, 1, 0f, LevelLight.Rainy),
        new("Elm Park", District.Park, 2, 3, 90f, LevelLight.Morning),
        new("Park Gate", District.Park, 2, 2, 0f, LevelLight.Noon),
        new("South Lawn", District.Park, 1, 0, 0f, LevelLight.Dusk),
        new("Tower Canyon", District.Downtown, 3, 2, 180f, LevelLight.Night),
        new("Glass Avenue", District.Downtown, 3, 1, 90f, LevelLight.Rainy),
        new("Bank Corner", District.Downtown, 2, 1, 270f, LevelLight.Evening),
        new("Signal Box", District.RailYard, 4, 4, 270f, LevelLight.Foggy),
        new("Goods Yard", District.RailYard, 4, 3, 270f, LevelLight.Evening),
        new("Crane Quay", District.Docks, 5, 2, 270f, LevelLight.Storm),
    ];

    /// <summary>The species whose leader heads the pack of levels 5, 10 and 15: the market's hyenas, downtown's boars, the docks' panthers.</summary>
    static readonly Dictionary<int, EnemySpecies> LedBy = new()
    {
        [5] = EnemySpecies.Hyena,
        [10] = EnemySpecies.Boar,
        [15] = EnemySpecies.Panther,
    };

    public static readonly IReadOnlyList<LevelSpec> Story = BuildStory();

    /// <summary>Free mode's one level: a mixed pack, a generous clock, at noon where the park meets downtown.</summary>
    public static readonly LevelSpec Free = new(0, "Free roam", 300, 27.5f, new LevelPlace("Central Crossing", District.Park, 3, 3, 180f, LevelLight.Noon), new[]
    {
        new EnemyGroup(EnemySpecies.Hyena, 3, 200f),
        new EnemyGroup(EnemySpecies.Boar, 2, 260f),
        new EnemyGroup(EnemySpecies.Panther, 1, 300f),
    });

    static IReadOnlyList<LevelSpec> BuildStory()
    {
        var levels = new LevelSpec[StoryLevelCount];
        for (var i = 0; i < StoryLevelCount; i++)
        {
            var toughness = 1f + 0.06f * i;
            var groups = new List<EnemyGroup>();
            foreach (var (species, health, counts) in Packs)
                if (counts[i] > 0) groups.Add(new EnemyGroup(species, counts[i], health * toughness));
            levels[i] = new LevelSpec(i + 1, $"Level {i + 1}", Clocks[i], 15f + 2.25f * i, Places[i], groups, LedBy.GetValueOrDefault(i + 1));
        }
        return levels;
    }
}
