/*
 * Plays out an enemy's life in a stepped CombatWorld: patrol, engagement, blows, death and its
 * passage through buildings. The tests move the player's animal by setting its position and throw
 * blows by calling the enemy's Take methods, then step the world and read the enemy's state. Most
 * effects come after a delay, so the number of seconds stepped before each check is part of what
 * is tested. Guard supplies the usual scene, with one enemy on its single waypoint and the animal
 * out of its zone.
 */
using System.Globalization;

namespace FeralCity.Game.Tests.Combat;

public class EnemyBehaviourTests
{
    static readonly Vector3 Post = new(0f, 0f, 6f);

    /// <summary>An enemy keeping to one waypoint, and the player's animal standing well outside its zone.</summary>
    static (EnemyMover enemy, Player player) Guard(CombatWorld world, int enemyHealth = 100)
    {
        world.BakeFloor();
        var enemy = world.AddEnemy(Post, new[] { world.AddWaypoint(Post) }, maxHealth: enemyHealth, damage: 25);
        var player = world.AddPlayer(new Vector3(0f, 0f, -10f), maxHealth: 1000, damage: 10);
        world.StepSeconds(0.5f);
        return (enemy, player);
    }

    /// <summary>
    /// Only sets the position; the enemy notices the animal entering or leaving its zone as the
    /// world is stepped, so a step has to follow before checking.
    /// </summary>
    static void Teleport(Player player, Vector3 to) => player.transform.position = to;

    [Fact]
    public void An_enemy_walks_its_loop_pausing_0_9_s_then_3_s_idle_and_ignores_waypoints_during_the_pause()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var a = world.AddWaypoint(new Vector3(0f, 0f, 0f));
        var b = world.AddWaypoint(new Vector3(8f, 0f, 0f));
        var c = world.AddWaypoint(new Vector3(8f, 0f, 8f));
        var enemy = world.AddEnemy(new Vector3(0f, 0f, -4f), new[] { a, b, c });
        world.AddPlayer(new Vector3(-30f, 0f, -30f));
        var anim = enemy.GetComponent<Animator>();

        var visits = new List<(float time, int next)>();
        var idleFrom = -1f;
        var reachedAt = -1f;
        var wasReached = false;
        // The frame limit ends the loop if the enemy gets stuck, and the list of visits then comes
        // out too short and fails.
        for (var frame = 0; frame < 60 * 40 && visits.Count < 4; frame++)
        {
            world.Step();
            var now = Time.time;
            // Takes the time only as isReached turns true, so a contact during the pause does not
            // restart the measurement.
            if (enemy.isReached && !wasReached) reachedAt = now;
            wasReached = enemy.isReached;
            // Going idle ends the first pause. By then currentpos already names the next waypoint,
            // which is what the visit records.
            if (anim.GetBool("idle") && idleFrom < 0f)
            {
                idleFrom = now;
                visits.Add((now - reachedAt, enemy.currentpos));
            }
            // Leaving idle must come 3 s later, with the agent already sent to the next waypoint.
            if (!anim.GetBool("idle") && idleFrom >= 0f)
            {
                Assert.Equal(3f, now - idleFrom, 1);
                Assert.Equal(enemy.targets[enemy.currentpos].position, enemy.agent.destination);
                idleFrom = -1f;
            }
            // Because reachedAt is fixed at the first contact, a later contact that prolonged the
            // pause would push this past its limit.
            if (enemy.isReached) Assert.True(now - reachedAt <= 5.9f + CombatWorld.Frame, "a contact during the pause is ignored");
        }

        // The enemy starts for waypoint 0, so its first stop yields 1; after waypoint 2 the index
        // wraps to 0.
        Assert.Equal(new[] { 1, 2, 0, 1 }, visits.Select(v => v.next));
        Assert.All(visits, v => Assert.Equal(0.9f, v.time, 1));
    }

    [Fact]
    public void With_a_single_waypoint_the_enemy_pauses_there_once_and_stays()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var only = world.AddWaypoint(new Vector3(0f, 0f, 3f));
        var enemy = world.AddEnemy(new Vector3(0f, 0f, -3f), new[] { only });
        world.AddPlayer(new Vector3(-30f, 0f, -30f));

        world.StepUntil(() => enemy.isReached);
        // Much longer than a pause and an idle together, so the flag has had time to clear and a
        // second round would have had time to begin.
        world.StepSeconds(15f);

        Assert.Equal(0, enemy.currentpos);
        Assert.Equal(only.position, enemy.agent.destination);
        Assert.False(enemy.isReached);
        Assert.True(Vector3.Distance(only.position, enemy.transform.position) < 0.5f, "stands on its waypoint");
    }

    [Fact]
    public void In_the_zone_the_enemy_stops_faces_the_animal_and_bites_every_four_seconds()
    {
        using var world = new CombatWorld();
        var (enemy, player) = Guard(world);
        // Two units along +X from the post, which is why the enemy must end up facing UnitX.
        Teleport(player, Post + new Vector3(2f, 0f, 0f));
        var bites = new List<float>();
        var health = player.health.currentHealth;
        var start = Time.time;
        for (var frame = 0; frame < 600; frame++)
        {
            world.Step();
            // A bite is noticed as a fall in health from one frame to the next. With 1000 health
            // and 10 a bite, the animal outlives the run.
            if (player.health.currentHealth < health) bites.Add(Time.time - start);
            health = player.health.currentHealth;
        }

        Assert.True(enemy.agent.isStopped);
        Assert.Equal(0f, enemy.agent.speed);
        Assert.True(enemy.ChangelookAt);
        Assert.True(enemy.GetComponent<Animator>().GetBool("idle"));
        Assert.True(Vector3.Dot(enemy.transform.forward, Vector3.UnitX) > 0.99f, "facing the animal");
        Assert.Equal(3, bites.Count);
        Assert.Equal(4f, bites[1] - bites[0], 1);
        Assert.Equal(4f, bites[2] - bites[1], 1);
    }

    [Fact]
    public void Once_the_animal_is_dead_a_bite_already_under_way_lands_and_no_enemy_starts_another()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var near = new Vector3(0f, 0f, 6f);
        var far = new Vector3(5f, 0f, 6f);
        world.AddEnemy(near, new[] { world.AddWaypoint(near) });
        world.AddEnemy(far, new[] { world.AddWaypoint(far) });
        var player = world.AddPlayer(new Vector3(0f, 0f, -10f), maxHealth: 10, damage: 10);
        world.StepSeconds(0.5f);

        // The near enemy starts first and kills; the far one starts 0.2 s later, before the kill.
        Teleport(player, near + new Vector3(-1f, 0f, 0f));
        world.StepSeconds(0.2f);
        // Halfway between them the animal is 2.5 units from either enemy, inside both zones, so
        // the far one begins its bite while the near one's is still on its way.
        Teleport(player, (near + far) / 2f);
        world.StepUntil(() => player.health.isPlayerDead);
        Assert.Equal(0f, player.health.currentHealth);
        world.StepSeconds(10f);

        // One bite of 10 kills and the one under way takes health to -10. Ten seconds would cover
        // further bites at four-second intervals, so another attack would show as -20 or lower.
        Assert.Equal(-10f, player.health.currentHealth);
    }

    [Fact]
    public void After_the_animal_leaves_the_enemy_stands_1_4_s_then_patrols_and_a_quick_return_keeps_it_engaged()
    {
        using var world = new CombatWorld();
        var (enemy, player) = Guard(world);
        Teleport(player, Post + new Vector3(2f, 0f, 0f));
        world.StepSeconds(1f);
        // Read from agentspeed because the agent's own speed is 0 while the enemy is engaged.
        var patrolSpeed = enemy.agentspeed;

        Teleport(player, new Vector3(0f, 0f, -20f));
        world.Step(2);
        // The agent is released at once but its speed stays 0, so the enemy keeps standing and
        // facing until the 1.4 s are over.
        Assert.False(enemy.agent.isStopped);
        Assert.Equal(0f, enemy.agent.speed);
        Assert.True(enemy.ChangelookAt);
        world.StepSeconds(1.3f);
        Assert.Equal(0f, enemy.agent.speed);
        world.StepSeconds(0.15f);
        Assert.Equal(patrolSpeed, enemy.agent.speed);
        Assert.False(enemy.ChangelookAt);
        Assert.False(enemy.GetComponent<Animator>().GetBool("idle"));

        Teleport(player, Post + new Vector3(2f, 0f, 0f));
        world.Step(2);
        // The animal is away for 1 s, less than the 1.4 s wait, and the check comes 1 s after its
        // return. That is past the moment the patrol would have resumed, so a wait still running
        // from the departure would show up here.
        Teleport(player, new Vector3(0f, 0f, -20f));
        world.StepSeconds(1f);
        Teleport(player, Post + new Vector3(2f, 0f, 0f));
        world.StepSeconds(1f);
        Assert.True(enemy.agent.isStopped);
        Assert.Equal(0f, enemy.agent.speed);
    }

    [Fact]
    public void Each_blow_costs_health_0_7_s_later_and_the_death_is_counted_once_after_the_clip_and_0_2_s()
    {
        using var world = new CombatWorld();
        using var log = new LogCapture();
        var (enemy, _) = Guard(world, enemyHealth: 50);
        // Held separately so the object can still be examined after it is switched off and
        // removed.
        var go = enemy.gameObject;

        enemy.TakeNormalDamage();
        world.StepSeconds(0.2f);
        enemy.TakeNormalDamage();
        // At 0.65 s after the first blow nothing has landed. At 0.75 s the first has taken 25, and
        // at 0.95 s the second, thrown at 0.2 s, has taken the rest.
        world.StepSeconds(0.45f);
        Assert.Equal(50f, enemy.currentHealth);
        world.StepSeconds(0.1f);
        Assert.Equal(25f, enemy.currentHealth);
        world.StepSeconds(0.2f);
        Assert.Equal(0f, enemy.currentHealth);
        Assert.True(enemy.isEnemyDead);
        // Strikes an enemy already dead; the count of deaths must still end at 1.
        enemy.TakeComboDamage();

        var line = log.Lines.First(l => l.Contains("Animation time"));
        var clip = float.Parse(line[(line.IndexOf("Animation time", StringComparison.Ordinal) + "Animation time".Length)..], CultureInfo.InvariantCulture);
        // Death came about 0.05 s before this wait began, so the check falls roughly 0.15 s after
        // the clip, just before the 0.2 s are up. The next 0.15 s carries it past.
        world.StepSeconds(clip + 0.1f);
        Assert.Equal(0, world.Gm.deadAnimal);
        Assert.True(go.activeSelf);
        world.StepSeconds(0.15f);
        Assert.Equal(1, world.Gm.deadAnimal);
        Assert.False(go.activeSelf);
        Assert.True(enemy.deathparticles.isPlaying);
        world.StepSeconds(0.6f);
        Assert.False(enemy.deathparticles.isEmitting);
        world.StepSeconds(0.3f);
        // The variable was never set to null, so this comparison holds only because the engine's
        // equality reports a destroyed object as null.
        Assert.True(go == null, "removed 0.9 s after it vanished");
        Assert.Equal(1, world.Gm.deadAnimal);
    }

    [Theory]
    [InlineData("NNN", 25f)]
    [InlineData("NNNN", 0f)]
    [InlineData("C", 50f)]
    [InlineData("CC", 0f)]
    [InlineData("NC", 25f)]
    public void A_normal_blow_costs_the_enemy_its_damage_and_a_combo_twice_that(string blows, float left)
    {
        using var world = new CombatWorld();
        var (enemy, _) = Guard(world);
        foreach (var blow in blows)
        {
            if (blow == 'C') enemy.TakeComboDamage();
            else enemy.TakeNormalDamage();
            world.StepSeconds(0.1f);
        }
        // With the 0.1 s after the last throw this makes 0.8 s, enough for the last blow to land.
        world.StepSeconds(0.7f);

        Assert.Equal(left, enemy.currentHealth);
        Assert.Equal(left == 0f, enemy.isEnemyDead);
        // The dam field keeps the damage of the last blow, so the final letter alone decides it:
        // 50 after a combo, 25 after a normal blow.
        Assert.Equal(blows[^1] == 'C' ? 50f : 25f, enemy.dam);
    }

    [Fact]
    public void A_combo_landing_both_its_blows_twice_within_the_hurt_delay_allocates_nothing()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var first = world.AddEnemy(Post, new[] { world.AddWaypoint(Post) }, maxHealth: 1000, damage: 25);
        var other = new Vector3(8f, 0f, 6f);
        var second = world.AddEnemy(other, new[] { world.AddWaypoint(other) }, maxHealth: 1000, damage: 25);
        world.AddPlayer(new Vector3(0f, 0f, -10f), maxHealth: 1000, damage: 10);
        world.StepSeconds(0.5f);
        // A first run on another enemy gets one-time costs such as compilation out of the way. The
        // measured enemy has not been hit yet, so anything allocated on an enemy's first blows
        // still counts.
        ComboTwice(world, first);

        var before = AllocationCount.Start();
        ComboTwice(world, second);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two rounds of a combo and a normal blow take 2 × (50 + 25) = 150, which proves that no
        // blow was lost while being measured.
        Assert.Equal(1000f - 150f, second.currentHealth);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The second pair is thrown 0.3 s after the first, inside the 0.7 s delay, so four blows are
    /// pending at once. The final wait lets the last pair land before returning.
    /// </summary>
    static void ComboTwice(CombatWorld world, EnemyMover enemy)
    {
        for (var i = 0; i < 2; i++)
        {
            enemy.TakeComboDamage();
            enemy.TakeNormalDamage();
            world.StepSeconds(0.3f);
        }
        world.StepSeconds(0.7f);
    }

    /// <summary>Runs after the enemy's own handlers and notes what they left the building as.</summary>
    sealed class BuildingProbe : MonoBehaviour
    {
        public readonly List<string> seen = new();

        protected override void OnCollisionEnter(Collision collision) => Note("enter", collision);

        protected override void OnCollisionExit(Collision collision) => Note("exit", collision);

        void Note(string phase, Collision collision)
        {
            // Notes the collider's state at the moment of the call, so a building switched to a
            // trigger and back is caught at both ends.
            if (collision.gameObject.CompareTag("FreeClimb")) seen.Add(phase + (collision.collider.isTrigger ? " trigger" : " solid"));
        }
    }

    [Fact]
    public void A_building_an_enemy_walks_into_turns_into_a_trigger_and_is_solid_again_once_the_contact_ends()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var building = new GameObject("Shop") { tag = "FreeClimb" };
        building.transform.position = new Vector3(0f, 1.5f, 4f);
        var wall = building.AddComponent<BoxCollider>();
        wall.size = new Vector3(4f, 3f, 2f);
        var enemy = world.AddEnemy(Vector3.Zero, new[] { world.AddWaypoint(new Vector3(0f, 0f, 12f)) });
        world.AddPlayer(new Vector3(-30f, 0f, -30f));
        var probe = enemy.gameObject.AddComponent<BuildingProbe>();

        world.StepSeconds(6f);

        // The wall spans z 3 to 5, so a position beyond 8 is clear of its far side and the contact
        // has ended.
        Assert.True(enemy.transform.position.Z > 8f, "the enemy walked through the building");
        Assert.Equal(new[] { "enter trigger", "exit solid" }, probe.seen);
        Assert.False(wall.isTrigger);
    }

    [Fact]
    public void A_building_an_enemy_dies_inside_stays_a_trigger_while_the_body_stands_in_it_and_is_solid_once_it_vanishes()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var building = new GameObject("Shop") { tag = "FreeClimb" };
        building.transform.position = new Vector3(0f, 1.5f, 4f);
        var wall = building.AddComponent<BoxCollider>();
        wall.size = new Vector3(4f, 3f, 2f);
        var enemy = world.AddEnemy(Vector3.Zero, new[] { world.AddWaypoint(new Vector3(0f, 0f, 12f)) }, maxHealth: 25);
        var player = world.AddPlayer(new Vector3(-30f, 0f, -30f), maxHealth: 1000);
        var go = enemy.gameObject;
        world.StepUntil(() => wall.isTrigger);
        world.StepSeconds(0.3f);
        // Brings the animal beside the enemy so that it stops and dies within the wall instead of
        // walking on out of it.
        Teleport(player, enemy.transform.position + new Vector3(2f, 0f, 0f));
        world.StepSeconds(0.2f);
        Assert.True(enemy.agent.isStopped, "engaged inside the building");

        enemy.TakeNormalDamage();
        world.StepUntil(() => enemy.isEnemyDead);
        Assert.True(wall.isTrigger);
        world.StepUntil(() => !go.activeSelf);

        // Checked with no further step after the enemy vanishes, so the wall must be solid again
        // by the end of that same step.
        Assert.False(wall.isTrigger);
    }
}
