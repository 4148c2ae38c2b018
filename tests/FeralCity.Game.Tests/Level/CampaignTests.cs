using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Level;

/// <summary>
/// The campaign's designer numbers as the scenes carry them: the animals grow stronger with their price, the
/// selection screen's bars follow those real numbers, a blow costs an enemy its own amount whoever strikes, and no
/// level lets an animal wait at its start unfound.
/// </summary>
public class CampaignTests
{
    /// <summary>An animal's numbers as they are in play on the last level: its mover, health, bite and attack clips.</summary>
    sealed record InPlay(float Move, float Sprint, int Health, float BiteTaken, float AttackSpeed, int[] BlowCosts);

    static InPlay Play(int animal, int level)
    {
        using var world = new TestWorld();
        Start(world, animal, level);
        var gm = GameManager.instance;
        var player = gm.players[animal];
        var controller = player.GetComponent<ThirdPersonController>();
        var health = player.GetComponent<PlayerTrigger>();
        var paw = player.GetComponent<Animator>().runtimeAnimatorController.layers[0].states.Single(s => s.name == "Attack Paw Right");
        var costs = gm.levels[level - 1].enemies.Select(e => e.GetComponent<EnemyMover>().damage).ToArray();
        return new InPlay(controller.MoveSpeed, controller.SprintSpeed, health.maxHealth, health.damage / LevelTable.Story[level - 1].BiteDamage, paw.speed,
            costs);
    }

    static void Start(TestWorld world, int animal, int level)
    {
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", animal + 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);
        GameManager.instance.ObjectiveOkButton();
        world.Step();
    }

    [Fact]
    public void Every_dearer_animal_is_faster_tougher_and_quicker_and_a_blow_costs_an_enemy_the_same_whoever_strikes()
    {
        var animals = Enumerable.Range(0, AnimalCatalog.Count).Select(a => Play(a, LevelTable.StoryLevelCount)).ToArray();

        for (var a = 1; a < animals.Length; a++)
        {
            var (cheap, dear) = (animals[a - 1], animals[a]);
            Assert.True(AnimalCatalog.Prices[a] > AnimalCatalog.Prices[a - 1]);
            Assert.True(dear.Move > cheap.Move && dear.Sprint > cheap.Sprint, $"animal {a} is not faster than animal {a - 1}");
            Assert.True(dear.Health > cheap.Health && dear.BiteTaken < cheap.BiteTaken, $"animal {a} is not tougher than animal {a - 1}");
            Assert.True(dear.AttackSpeed > cheap.AttackSpeed, $"animal {a} does not attack quicker than animal {a - 1}");
            Assert.Equal(cheap.BlowCosts, dear.BlowCosts);
        }
    }

    /// <summary>Power: health over the share of a bite taken, against 3500; speed: sprint against 12; aggression: attack speed against 1.6.</summary>
    [Fact]
    public void The_selection_screens_bars_are_their_stated_function_of_each_animals_numbers_in_play()
    {
        var animals = Enumerable.Range(0, AnimalCatalog.Count).Select(a => Play(a, LevelTable.StoryLevelCount)).ToArray();
        using var world = new TestWorld();
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(MainMenuSceneBuilder.SceneName);
        for (var i = 0; i < 20 && !loading.isDone; i++) world.Step();
        var screen = MainMenuScript.instance.nextPanel.GetComponent<AnimalSelectionScript>();

        for (var a = 0; a < animals.Length; a++)
        {
            var bars = screen.Animals[a].GetComponent<Animal_Info>();
            var real = animals[a];
            // The bite in play is rounded to whole health, so power is known to within that rounding.
            Assert.Equal(Math.Min(1f, real.Health / real.BiteTaken / 3500f), bars.power, 0.02f);
            Assert.Equal(Math.Min(1f, real.Sprint / 12f), bars.speed, 0.001f);
            Assert.Equal(Math.Min(1f, real.AttackSpeed / 1.6f), bars.Aggresion, 0.001f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void An_animal_standing_still_at_the_start_is_found_by_a_patrol_within_30_seconds(int level)
    {
        using var world = new TestWorld();
        Start(world, 0, level);
        var enemies = GameManager.instance.levels[level - 1].enemies.Select(e => e.GetComponent<EnemyMover>()).ToArray();

        var seconds = 0.0;
        while (seconds < 30 && !enemies.Any(e => e.ChangelookAt))
        {
            world.Step();
            seconds += TestWorld.Frame;
        }

        Assert.True(enemies.Any(e => e.ChangelookAt), $"no enemy of level {level} found the animal in 30 s");
    }
}
