/*
 * These tests follow a blow from key press to lost health. InContact walks the animal into an
 * enemy until its LineOfSight reports canDamage; a key press or the combo window then arms a flag
 * there. The SimpleDamgeEvent or ComboDamgeEvent hook, called by hand here, spends the flag, and
 * the enemy loses health about 0.7 s later. Ending the contact starts a half-second countdown
 * after which the enemy is forgotten, so the order of contact, press, hook and release decides
 * each result.
 */
namespace FeralCity.Game.Tests.Combat;

public class AttackContactTests
{
    /// <summary>The animal pressed against an enemy standing in its path, walking on into it.</summary>
    static (Player player, EnemyMover enemy, LineOfSight los) InContact(CombatWorld world, int enemyHealth = 100)
    {
        // The floor is baked before the enemy is added because its NavMeshAgent needs a mesh to
        // stand on.
        world.BakeFloor();
        var far = world.AddWaypoint(new Vector3(30f, 0f, 30f));
        var enemy = world.AddEnemy(new Vector3(0f, 0f, 2f), new[] { far }, maxHealth: enemyHealth, damage: 25);
        var player = world.AddPlayer(Vector3.Zero, maxHealth: 1000);
        var los = player.gameObject.GetComponent<LineOfSight>();
        // The stick stays pushed after this helper returns, which keeps the contact alive for the
        // caller. A test that wants to part the two must zero it.
        world.Pad.move = new Vector2(0f, 1f);
        for (var i = 0; i < 120 && !los.canDamage; i++) world.Step();
        Assert.True(los.canDamage, "the animal reached the enemy");
        Assert.Same(enemy, los.enemy);
        return (player, enemy, los);
    }

    [Fact]
    public void An_attack_pressed_in_contact_arms_a_normal_blow_that_lands_07_s_after_the_hook()
    {
        using var world = new CombatWorld();
        using var log = new LogCapture();
        var (player, enemy, los) = InContact(world);
        world.StepSeconds(0.5f);
        var touches = log.Lines.Count(l => l == "OncollisionEnter inside loc");
        Assert.True(touches >= 2 && touches % 2 == 0, $"each touch logs its line twice, {touches} lines");
        player.health.HandParticles.Stop();
        player.health.PlayHandAttackParticles();
        Assert.True(player.health.HandParticles.isEmitting);
        Assert.False(los.normalDamge);
        // Nothing is armed yet, so the hook has nothing to spend: a full second, longer than the
        // 0.7 s delay, leaves the health at 100.
        player.health.SimpleDamgeEvent();
        world.StepSeconds(1f);
        Assert.Equal(100f, enemy.currentHealth);

        world.Pad.Tap(KeyCode.F);
        world.Step(2);
        Assert.True(los.normalDamge);
        player.health.SimpleDamgeEvent();
        // The flag is spent as the hook runs, not when the blow lands, so one press pays for one
        // blow.
        Assert.False(los.normalDamge);
        // The two waits bracket the landing: still 100 after 0.65 s, and 75 after 0.75 s.
        world.StepSeconds(0.65f);
        Assert.Equal(100f, enemy.currentHealth);
        world.StepSeconds(0.1f);
        Assert.Equal(75f, enemy.currentHealth);
    }

    [Fact]
    public void An_attack_pressed_before_the_contact_begins_arms_nothing()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var enemy = world.AddEnemy(new Vector3(0f, 0f, 6f), new[] { world.AddWaypoint(new Vector3(0f, 0f, 6f)) });
        var player = world.AddPlayer(Vector3.Zero);
        var los = player.gameObject.GetComponent<LineOfSight>();
        world.Pad.move = new Vector2(0f, 1f);
        // Pressed with the enemy 6 units away, so the press is long over when the contact begins
        // and must not be remembered.
        world.Pad.Tap(KeyCode.F);
        for (var i = 0; i < 240 && !los.canDamage; i++) world.Step();

        Assert.True(los.canDamage);
        Assert.Same(enemy, los.enemy);
        Assert.False(los.normalDamge);
    }

    [Theory]
    [InlineData(0.3f, 75f)]
    [InlineData(0.6f, 100f)]
    public void After_leaving_the_enemy_an_armed_blow_lands_only_within_half_a_second(float hookDelay, float healthAfter)
    {
        using var world = new CombatWorld();
        var (player, enemy, los) = InContact(world);
        world.Pad.Tap(KeyCode.F);
        world.Step(2);
        Assert.True(los.normalDamge);

        world.Pad.move = Vector2.Zero;
        player.transform.position = new Vector3(0f, 0f, -10f);
        world.Step();
        Assert.False(los.canDamage);
        player.health.PlayHandAttackParticles();
        Assert.False(player.health.HandParticles.isEmitting);
        // At 0.3 s the enemy is still remembered, so the hook starts a blow that lands at about 1
        // s, after the enemy is forgotten. At 0.6 s the memory is already gone and the health
        // stays at 100.
        world.StepSeconds(hookDelay);
        player.health.SimpleDamgeEvent();
        world.StepSeconds(1f);

        Assert.False(los.normalDamge);
        Assert.Equal(healthAfter, enemy.currentHealth);
    }

    [Fact]
    public void Every_release_forgets_the_enemy_half_a_second_after_itself_even_in_the_middle_of_a_new_contact()
    {
        using var world = new CombatWorld();
        var (player, enemy, los) = InContact(world);
        var touching = player.transform.position;
        var away = new Vector3(0f, 0f, -10f);

        // Counting from the first release, the animal touches again at 0.2 s and leaves again at
        // about 0.3 s. The countdowns therefore end near 0.5 s and 0.8 s, and the second contact
        // cancels neither.
        player.transform.position = away;
        world.Step();
        var firstRelease = Time.time;
        world.StepSeconds(0.2f);
        player.transform.position = touching;
        world.StepSeconds(0.1f);
        player.transform.position = away;
        world.Step();
        var secondRelease = Time.time;
        Assert.False(los.canDamage);

        var forgotten = world.StepUntil(() => los.enemy == null);
        Assert.InRange(forgotten - firstRelease, 0.49f, 0.52f);
        // Back in contact before the second countdown ends, so that it fires while the two are
        // touching.
        player.transform.position = touching;
        world.Step(2);
        Assert.Same(enemy, los.enemy);

        forgotten = world.StepUntil(() => los.enemy == null);
        Assert.InRange(forgotten - secondRelease, 0.49f, 0.52f);
        // The contact is still on, so the next step finds the enemy again after the stale
        // countdown cleared it; canDamage holds throughout.
        world.Step();
        Assert.Same(enemy, los.enemy);
        Assert.True(los.canDamage);
    }

    [Fact]
    public void The_combo_window_rearms_double_blows_in_contact_and_a_dead_enemy_clears_every_flag()
    {
        using var world = new CombatWorld();
        // A combo blow takes 50, twice the enemy's damage of 25, so 120 leaves 20 after two and
        // the third kills.
        var (player, enemy, los) = InContact(world, enemyHealth: 120);
        world.Gm.comboattack = true;
        world.Step();
        Assert.True(los.comboDamage);

        player.health.ComboDamgeEvent();
        Assert.False(los.comboDamage);
        world.Step();
        Assert.True(los.comboDamage, "the next contact step arms the combo again");
        player.health.ComboDamgeEvent();
        world.StepSeconds(0.75f);
        Assert.Equal(20f, enemy.currentHealth);

        // Arms a normal blow that is never spent, so its flag can only be cleared by the enemy's
        // death.
        world.Pad.Tap(KeyCode.F);
        world.Step(2);
        Assert.True(los.normalDamge);
        player.health.ComboDamgeEvent();
        world.StepSeconds(0.75f);
        Assert.True(enemy.isEnemyDead);
        Assert.False(los.normalDamge);
        // The combo window is still open here, but without an enemy in contact it arms nothing.
        Assert.False(los.comboDamage);
        Assert.Null(los.enemy);
    }
}
