/*
 * Ties the pack leaders in the level table to the enemies met in the city scene. One test reads
 * the table alone; the other loads a leader's level, confirms the objective panel and compares the
 * leader with its species' Leader numbers and with an ordinary enemy of the same kind. The leader
 * is found by the text on its health bar, which is then checked as well.
 */
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Level;

/// <summary>Levels 5, 10 and 15 each have a pack leader: bigger and tougher, named on its bar, costing a blow what its kind does.</summary>
public class PackLeaderTests
{
    [Fact]
    public void Only_levels_5_10_and_15_have_a_leader_and_the_finale_has_the_biggest_pack()
    {
        Assert.Equal(new[] { 5, 10, 15 }, LevelTable.Story.Where(l => l.LeaderSpecies is not null).Select(l => l.Number));
        var finale = LevelTable.Story[^1];
        // The comparison is strict, so a level that only ties with the finale fails too.
        Assert.All(LevelTable.Story.SkipLast(1), l => Assert.True(l.EnemyCount < finale.EnemyCount, $"level {l.Number} outnumbers the finale"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    public void A_leader_is_its_designer_numbers_in_play_and_its_bar_carries_its_name(int level)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
        for (var i = 0; i < 100 && !loading.isDone; i++) world.Step();
        GameManager.instance.ObjectiveOkButton();
        world.Step();
        var played = LevelTable.Story[level - 1];
        var species = played.LeaderSpecies;
        var data = species.Leader;
        // The stored level counts from 1, the table and the scene's array from 0, so level 5 is
        // entry 4.
        var enemies = GameManager.instance.levels[level - 1].enemies.Select(e => e.GetComponent<EnemyMover>()).ToArray();
        // Single throws unless exactly one enemy has a text on its bar, which also proves that its
        // packmates' bars carry none.
        var leader = enemies.Single(e => e.healthbarScript.GetComponentsInChildren<Text>().Length > 0);
        var kin = enemies.First(e => e != leader && e.name.StartsWith(species.Name, StringComparison.Ordinal));

        Assert.Equal(played.EnemyCount, enemies.Length);
        // Cutting the trailing digits off the object's name leaves the species name to look up.
        Assert.Same(species, EnemySpecies.Named(leader.name.TrimEnd("0123456789".ToCharArray())));
        Assert.Equal(data.Health, leader.maxHealth);
        Assert.True(leader.maxHealth > 2 * kin.maxHealth, "a leader takes more than twice the blows of its kin");
        Assert.Equal(kin.damage, leader.damage);
        Assert.Equal(data.Size, leader.GetComponent<DeathCollapse>().model.localScale.X, 0.001f);
        Assert.Equal(data.DetectionRadius, leader.GetComponent<SphereCollider>().radius);
        Assert.Equal(data.WalkSpeed, leader.agentspeed);
        Assert.True(leader.GetComponent<BoxCollider>().size.Y > kin.GetComponent<BoxCollider>().size.Y * 1.2f, "its body is bigger too");
        var name = leader.healthbarScript.GetComponentsInChildren<Text>().Single();
        Assert.Equal(data.Name.ToUpperInvariant(), name.text);
    }
}
