namespace FeralCity.Acceptance.Tests.Fights;

/// <summary>
/// A fight the bot plays from the objective panel to the win: the bodies of the player's animal and its enemies keep
/// apart, and the blows still arm and land, since every enemy is beaten.
/// </summary>
public sealed class BodySeparationTests
{
    /// <summary>A small share of the narrower body: the animals touch, they do not sink into each other.</summary>
    const float MostSunk = 0.2f;

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 5)]
    [InlineData(8, 1)]
    [InlineData(15, 3)]
    public void The_bot_wins_a_fight_without_the_bodies_sinking_into_each_other(int level, int animal)
    {
        using var folder = new InstallFolder();
        using var log = new LogCapture();
        var script = folder.Write("fight.txt", $"""
            until active ConsentDialog 10
            click AcceptButton
            set-pref level int {level}
            set-pref SelectedAnimal int {animal}
            load City
            until active @GameManager.ObjectivePanel 20
            click @ObjectiveOkButton
            bot 400
            expect won
            """);
        var watch = new SeparationWatch();

        Assert.True(Launch.Run(folder, watch, "--script", script) == 0, string.Join("\n", log.Lines.TakeLast(30)));

        Assert.True(watch.DeepestShare <= MostSunk, $"{watch.Deepest} ({watch.DeepestShare:P0} of the narrower body)");
        var blows = log.Count("Normal Damage") + log.Count("comboDamage");
        Assert.True(blows >= log.Count("Health reaches 0") && log.Count("Health reaches 0") > 0, $"{blows} blows landed");
    }
}
