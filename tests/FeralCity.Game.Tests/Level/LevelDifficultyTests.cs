/*
 * Checks how LevelDifficulty sets the chosen animal's damage when its level object is activated.
 * For example 25 x 1.1 = 27.5 becomes 28, and 0.4 rounds to 0 and is raised to 1.
 */
namespace FeralCity.Game.Tests.Level;

public class LevelDifficultyTests
{
    /// <summary>The level's bite scaled by the chosen animal's share, to the nearest whole health, and never less than 1.</summary>
    [Theory]
    [InlineData(40f, 0.75f, 30)]
    [InlineData(25f, 1.1f, 28)]
    [InlineData(1.2f, 0.5f, 1)]
    [InlineData(0.4f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    public void The_chosen_animal_takes_the_levels_bite_scaled_by_its_share(float biteDamage, float share, int expected)
    {
        using var world = new TestWorld();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        var others = new GameObject("Other");
        var chosen = new GameObject("Chosen");
        foreach (var animal in new[] { others, chosen })
        {
            animal.SetActive(false);
            // A value the calculation cannot produce, so an animal left untouched is recognisable
            // by it.
            animal.AddComponent<PlayerTrigger>().damage = -1;
        }
        manager.players = [others, chosen];
        manager.currentPlayer = 1;

        var level = new GameObject("Level");
        // Kept inactive until the fields are filled, because activation is what applies them.
        level.SetActive(false);
        var difficulty = level.AddComponent<LevelDifficulty>();
        difficulty.biteDamage = biteDamage;
        // The 9 belongs to the other animal: using the wrong index would give 360 instead of 30 in
        // the first case.
        difficulty.biteTaken = [9f, share];
        level.SetActive(true);

        Assert.Equal(expected, chosen.GetComponent<PlayerTrigger>().damage);
        Assert.Equal(-1, others.GetComponent<PlayerTrigger>().damage);
    }
}
