using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// The soft lock-on and the attack detector on the duel ground, with the level's own rigs: a press turns the animal to
/// a live enemy in front of it and within reach, before the next physics step, and a press in contact lands a blow
/// at every frame cap.
/// </summary>
public class AttackAimTests
{
    const int Endless = 1_000_000;

    /// <summary>The wolf at the origin facing +Z, a hyena set down at an angle off that facing, its jaws toward the wolf.</summary>
    static DuelGround Duel(TestWorld world, Pad pad, float degrees, float beyondContact)
    {
        Input.AddSource(pad, 10);
        var wolf = PlayableAnimal.All[0].Shape;
        var distance = wolf.Nose + EnemySpecies.Hyena.Shape.Nose + beyondContact;
        var yaw = degrees * Mathf.Deg2Rad;
        var ground = new DuelGround(0, EnemySpecies.Hyena, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * distance, degrees + 180f, Endless);
        world.Step(30);
        return ground;
    }

    [Theory]
    [InlineData(40f, 0.5f, false, true)]
    [InlineData(-65f, 0f, false, true)]
    [InlineData(110f, 0f, false, false)]
    [InlineData(40f, 2.5f, false, false)]
    [InlineData(40f, 0.5f, true, false)]
    public void A_press_turns_the_animal_to_a_live_enemy_in_front_and_within_reach_within_its_frame(float degrees, float beyond, bool dead,
        bool turns)
    {
        using var world = new TestWorld();
        var pad = new Pad();
        var duel = Duel(world, pad, degrees, beyond);
        duel.Enemy.isEnemyDead = dead;
        var before = duel.Player.transform.eulerAngles.Y;

        pad.Tap(KeyCode.F);
        world.Step();

        var after = duel.Player.transform.eulerAngles.Y;
        var expected = turns ? degrees : before;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(after, expected)) < 1f, $"faces {after:0.0}°, expected {expected:0.0}°");
    }

    [Theory]
    [InlineData(30, 0f)]
    [InlineData(60, 0f)]
    [InlineData(120, 0f)]
    [InlineData(30, 70f)]
    [InlineData(60, -70f)]
    [InlineData(120, 35f)]
    public void A_press_in_contact_lands_a_blow_at_every_frame_cap(int framesPerSecond, float degrees)
    {
        using var world = new TestWorld();
        var pad = new Pad();
        var duel = Duel(world, pad, degrees, 0.5f);

        pad.Tap(KeyCode.F);
        world.Step((int)(1.6f * framesPerSecond), 1f / framesPerSecond);

        Assert.Equal(Endless - duel.Enemy.damage, duel.Enemy.currentHealth);
    }
}
