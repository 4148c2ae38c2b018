/*
 * Runs the player's health component through bites, death, the sweep over nearby building objects
 * and the combo timers. Each test builds a CombatWorld, adds a player and steps once or more so
 * start-up work is done, then calls the component directly and steps on before reading the result.
 * Delays are measured by stepping the world, so a check just before and just after a deadline pins
 * down its length. Random and Time.timeScale are global state that two of the tests set
 * themselves.
 */
namespace FeralCity.Game.Tests.Combat;

public class PlayerHealthTests
{
    [Fact]
    public void Every_bite_costs_full_health_the_tenth_kills_and_later_bites_go_below_zero()
    {
        using var world = new CombatWorld();
        using var log = new LogCapture();
        var player = world.AddPlayer(Vector3.Zero, maxHealth: 100, damage: 10);
        world.Step();

        player.health.TakeDamage();
        world.Step();
        Assert.True(player.animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));

        // The paw attack needs a step to become the current state; a bite then costs health but
        // must not raise the Hit flag.
        player.animator.Play("Attack Paw Right");
        world.Step();
        player.health.TakeDamage();
        Assert.False(player.animator.GetBool("Hit"), "no flinch during the paw attack");
        Assert.Equal(80f, player.health.currentHealth);

        // Two bites have left 80, so seven more leave 10 and the player lives; the eighth takes
        // the last 10.
        for (var i = 0; i < 7; i++) player.health.TakeDamage();
        Assert.False(player.health.isPlayerDead);
        player.health.TakeDamage();
        Assert.True(player.health.isPlayerDead);
        Assert.Equal(0f, player.health.currentHealth);

        // Health itself has no floor and drops to -10, while the bar stops at 0 and the death is
        // not logged again. The 0.3 s lets the bar finish its slide.
        player.health.TakeDamage();
        world.StepSeconds(0.3f);
        Assert.Equal(-10f, player.health.currentHealth);
        Assert.Equal(0f, player.health.healthbarScript.healthbar.value);
        Assert.Equal(1, log.Lines.Count(l => l.Contains("Player dead")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_death_falls_back_on_an_odd_draw_and_forward_on_an_even_one(int seed)
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero, maxHealth: 10, damage: 10);
        world.Step();
        // Seeding twice rewinds the generator: the first pass reveals the draw, from 1 to 9, and
        // TakeDamage then gets the same one. Another draw taken before it inside TakeDamage would
        // break the match.
        Random.InitState(seed);
        var draw = Random.Range(1, 10);
        Random.InitState(seed);

        player.health.TakeDamage();

        Assert.Equal(draw % 2 == 1, player.animator.GetBool("DeathBack"));
        Assert.Equal(draw % 2 == 0, player.animator.GetBool("DeathFront"));
    }

    [Fact]
    public void The_killing_bite_and_the_wait_before_the_level_fails_allocate_nothing()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero, maxHealth: 10, damage: 10);
        world.Step(3);

        var before = AllocationCount.Start();
        player.health.TakeDamage();
        // Four seconds stays short of the five-second level failure, so only the bite and the wait
        // are measured.
        world.StepSeconds(4f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(player.health.isPlayerDead);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_level_fails_and_the_animal_vanishes_five_seconds_of_game_time_after_the_killing_bite()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero, maxHealth: 10, damage: 10);
        world.Step();

        player.health.TakeDamage();
        world.StepSeconds(2f);
        // The frozen three seconds must not count: 2 + 2.95 gives 4.95 s of game time, just under
        // the limit, whereas real time would be well past it.
        Time.timeScale = 0f;
        world.StepSeconds(3f);
        Time.timeScale = 1f;
        world.StepSeconds(2.95f);
        Assert.False(world.Gm.isLevelFailed);
        Assert.True(player.gameObject.activeSelf);

        // This bite on a dead player must not restart the countdown, which runs out within the
        // next four frames.
        player.health.TakeDamage();
        world.Step(4);
        Assert.True(world.Gm.isLevelFailed);
        Assert.False(player.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(49f, false, true)]
    [InlineData(52f, false, false)]
    [InlineData(10f, true, true)]
    public void The_sweep_gives_a_body_to_building_objects_within_fifty_units_and_leaves_existing_bodies_alone(float distance, bool hasBody, bool bodyAfter)
    {
        using var world = new CombatWorld();
        var prop = new GameObject("Kiosk") { layer = CombatWorld.PropLayer };
        // A default box is one unit wide, so the extra half puts its near face exactly at the
        // given distance.
        prop.transform.position = new Vector3(distance + 0.5f, 0.5f, 0f);
        prop.AddComponent<BoxCollider>();
        if (hasBody) prop.AddComponent<Rigidbody>().isKinematic = true;
        // Only five units away but not on the prop layer, so distance alone must not earn it a
        // body.
        var untouched = new GameObject("Lamp");
        untouched.transform.position = new Vector3(0f, 0.5f, 5f);
        untouched.AddComponent<BoxCollider>();

        world.AddPlayer(Vector3.Zero);
        world.Step(2);

        var bodies = prop.GetComponents<Rigidbody>();
        Assert.Equal(bodyAfter ? 1 : 0, bodies.Length);
        if (hasBody) Assert.True(bodies[0].isKinematic);
        else if (bodyAfter) Assert.False(bodies[0].isKinematic);
        Assert.Null(untouched.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Each_combo_shake_ends_the_combo_one_second_after_itself()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        world.Step();

        player.health.ComboAttackShaker();
        player.health.Combobool();
        world.StepSeconds(0.5f);
        // The second shake does not extend the first: the combo ends at about 1 s, when this one
        // is only half a second old.
        player.health.ComboAttackShaker();
        world.StepSeconds(0.45f);
        Assert.True(player.health.combo);
        world.StepSeconds(0.1f);
        Assert.False(player.health.combo);
        Assert.False(player.health.ComboParticles.activeSelf);

        // The combo is raised again at 1.05 s, and the second shake's own timer, due at 1.5 s, is
        // what ends it.
        player.health.Combobool();
        player.health.ComboParticles.SetActive(true);
        world.StepSeconds(0.4f);
        Assert.True(player.health.combo);
        world.StepSeconds(0.1f);
        Assert.False(player.health.combo);
        Assert.False(player.health.ComboParticles.activeSelf);
    }
}
