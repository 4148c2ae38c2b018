using System.Globalization;
using FeralCity.Content;
using FeralCity.Content.Actors;

namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// Pins what a crowd of real enemies hears: four of the level's enemies patrol loops that cross one square and run
/// through a shop front, while the player's animal keeps away, walks across the square or stands in the crowd. The
/// journal holds every contact and trigger moment a game component reacts to and, once a second, the answers of the
/// queries the game asks (the ground ray, the camera's line, a bite's reach) with where everyone is. The enemies as
/// built, whose colliders make no contact nobody reacts to, must give the journal of enemies that hear everything.
/// </summary>
public class EnemyContactOrderTests
{
    const int Seconds = 14;

    public enum Walk
    {
        Away,
        Across,
        InTheCrowd,
    }

    static List<string> Play(Walk walk, bool hearEverything)
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var journal = new List<string>();
        var shop = new GameObject("Shop") { tag = "FreeClimb", layer = 9 };
        shop.transform.position = new Vector3(-6f, 1.5f, 0f);
        shop.AddComponent<BoxCollider>().size = new Vector3(1f, 3f, 3f);

        var w = new[]
        {
            world.AddWaypoint(new Vector3(-9f, 0f, 0f)), world.AddWaypoint(new Vector3(9f, 0f, 0f)),
            world.AddWaypoint(new Vector3(0f, 0f, -9f)), world.AddWaypoint(new Vector3(0f, 0f, 9f)),
            world.AddWaypoint(Vector3.Zero),
        };
        for (var i = 0; i < w.Length; i++) w[i].name = $"Waypoint{i}";
        var routes = new (EnemySpecies species, Vector3 at, Transform[] loop)[]
        {
            (EnemySpecies.Hyena, new Vector3(-8f, 0f, 1f), new[] { w[1], w[0] }),
            (EnemySpecies.Hyena, new Vector3(8f, 0f, -1f), new[] { w[0], w[1] }),
            (EnemySpecies.Boar, new Vector3(1f, 0f, -8f), new[] { w[3], w[2] }),
            (EnemySpecies.Panther, new Vector3(-1f, 0f, 8f), new[] { w[4], w[2], w[4], w[0] }),
        };
        var root = new GameObject("Level").transform;
        var enemies = new List<EnemyMover>();
        for (var i = 0; i < routes.Length; i++)
        {
            var (species, at, loop) = routes[i];
            var enemy = EnemyRig.Build(species, $"{species}{i + 1}", root, at, loop, 500);
            enemy.gameObject.AddComponent<ContactJournal>().journal = journal;
            if (hearEverything)
                foreach (var c in enemy.GetComponents<Collider>())
                {
                    c.contactGroup = 0;
                    c.excludeLayers = 0;
                }
            enemies.Add(enemy);
        }
        var start = walk == Walk.InTheCrowd ? new Vector3(1.5f, 0f, 1.5f) : new Vector3(0f, 0f, -20f);
        var player = world.AddPlayer(start, maxHealth: 100_000);
        player.gameObject.AddComponent<ContactJournal>().journal = journal;

        for (var second = 0; second < Seconds; second++)
        {
            world.Pad.move = walk switch
            {
                Walk.Across when second is >= 2 and < 7 => new Vector2(0f, 1f),
                Walk.Across when second is >= 8 and < 12 => new Vector2(0f, -1f),
                Walk.InTheCrowd when second is >= 5 and < 9 => new Vector2(1f, 0f),
                _ => Vector2.Zero,
            };
            world.StepSeconds(1f);
            Ask(journal, player, enemies);
        }
        return journal;
    }

    static void Ask(List<string> journal, Player player, List<EnemyMover> enemies)
    {
        var c = CultureInfo.InvariantCulture;
        var feet = player.transform.position;
        var ground = Physics.Raycast(feet + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var down, 5f, 1) ? down.collider.name : "-";
        var eye = feet + new Vector3(0f, 1f, 0f);
        var camera = Physics.Raycast(eye, Vector3.Normalize(new Vector3(-1f, 0.3f, -1f)), out var back, 12f) ? back.collider.name : "-";
        var reach = Physics.OverlapSphere(feet, 3f, ~0).Select(x => $"{x.name}{(x.isTrigger ? "*" : "")}").Order(StringComparer.Ordinal);
        var spots = string.Join(" ", enemies.Select(e => string.Create(c, $"{e.transform.position.X:0.00},{e.transform.position.Z:0.00}/{e.currentpos}")));
        journal.Add(string.Create(c, $"ask ground={ground} camera={camera} reach=[{string.Join(",", reach)}] at={spots} health={player.health.currentHealth:0}"));
    }

    /// <summary>
    /// The journal with each step's moments sorted: which pairs a step reports, and in which phase, is the contract;
    /// how the pairs of one step interleave is not. Within a step, every Exit comes before the Enters and Stays.
    /// </summary>
    static List<string> PerStep(List<string> journal)
    {
        var result = new List<string>();
        var block = new List<string>();
        string step = null;
        void Close()
        {
            var firstOther = block.FindIndex(e => !e.Contains("Exit "));
            Assert.True(firstOther < 0 || block.FindLastIndex(e => e.Contains("Exit ")) < firstOther, $"step {step}: an Exit after an Enter or Stay");
            block.Sort(StringComparer.Ordinal);
            result.AddRange(block);
            block.Clear();
        }
        foreach (var entry in journal)
        {
            var label = entry[..entry.IndexOf(' ')];
            if (label != step) Close();
            step = label;
            if (label == "ask") result.Add(entry);
            else block.Add(entry);
        }
        Close();
        return result;
    }

    [Theory]
    [InlineData(Walk.Away, false)]
    [InlineData(Walk.Across, true)]
    [InlineData(Walk.InTheCrowd, true)]
    public void A_crowd_of_enemies_hears_what_it_reacts_to_in_the_same_steps_and_the_queries_answer_the_same(Walk walk, bool bitten)
    {
        var asBuilt = PerStep(Play(walk, hearEverything: false));
        var hearing = PerStep(Play(walk, hearEverything: true));

        Assert.Equal(hearing, asBuilt);
        Assert.Contains(asBuilt, e => e.Contains("CollisionEnter Waypoint"));
        Assert.Contains(asBuilt, e => e.Contains("CollisionEnter Shop"));
        Assert.Equal(bitten, asBuilt.Exists(e => e.Contains("TriggerEnter Wolf")));
        Assert.Equal(bitten, !asBuilt[^1].EndsWith("health=100000"));
    }
}
