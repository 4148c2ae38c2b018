namespace FeralCity.Content;

/// <summary>
/// The designers' level table. Difficulty rises with the level number in enemy count, health and bite
/// damage, while the clock grows a little less than the work, so late levels ask for a brisk hunt.
/// </summary>
public static class LevelTable
{
    public const int StoryLevelCount = 15;

    public static readonly IReadOnlyList<LevelSpec> Story = BuildStory();

    /// <summary>Free mode's one level: a mixed pack, a generous clock.</summary>
    public static readonly LevelSpec Free = new(0, "Free roam", 300, 0, new[]
    {
        new EnemyGroup(EnemySpecies.Hyena, 3, 100f, 4f),
        new EnemyGroup(EnemySpecies.Boar, 2, 140f, 5f),
        new EnemyGroup(EnemySpecies.Panther, 1, 160f, 5.5f),
    });

    static IReadOnlyList<LevelSpec> BuildStory()
    {
        var levels = new LevelSpec[StoryLevelCount];
        for (var i = 0; i < StoryLevelCount; i++)
        {
            var n = i + 1;
            var hyenas = 1 + n / 2;
            var boars = n >= 4 ? (n - 2) / 3 : 0;
            var panthers = n >= 8 ? (n - 5) / 3 : 0;
            var toughness = 1f + 0.05f * i;
            var groups = new List<EnemyGroup> { new(EnemySpecies.Hyena, hyenas, 80f * toughness, 3f * toughness) };
            if (boars > 0) groups.Add(new EnemyGroup(EnemySpecies.Boar, boars, 120f * toughness, 3.5f * toughness));
            if (panthers > 0) groups.Add(new EnemyGroup(EnemySpecies.Panther, panthers, 150f * toughness, 3.5f * toughness));
            var count = hyenas + boars + panthers;
            var time = 100 + count * 16;
            levels[i] = new LevelSpec(n, $"Level {n}", time, i % 5, groups);
        }
        return levels;
    }
}
