/*
 * Makes two of the level's animals jump on a duel ground and measures the result frame by frame.
 * Both tests let the scene settle for 60 steps, take the standing height as a baseline, tap jump
 * once through the pad and sample after every step. One follows the body's height, its time off
 * the ground and the animator's states; the other compares the camera's height with the body's.
 * The baselines must be read before the tap, since each assertion is a difference from them.
 */
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;

namespace FeralCity.Game.Tests.Combat;

/// <summary>The jump of the animals as the level builds them: it clears the street well and reads as a leap and a landing.</summary>
public class JumpTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_jump_clears_a_unit_and_a_half_for_half_a_second_with_a_leap_and_a_landing(int animal)
    {
        using var world = new TestWorld();
        var pad = new Pad();
        Input.AddSource(pad, 10);
        var duel = new DuelGround(animal, EnemySpecies.Hyena, new Vector3(0f, 0f, 30f), 0f, 1000);
        world.Step(60);
        var player = duel.Player;
        var controller = player.GetComponent<ThirdPersonController>();
        var animator = player.GetComponent<Animator>();
        var standing = player.transform.position.Y;

        pad.TapJump();
        var peak = standing;
        var air = 0f;
        var states = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            world.Step();
            peak = MathF.Max(peak, player.transform.position.Y);
            // Counts whole frames in which the controller reports no ground, so the sum is
            // accurate to about one frame.
            if (!controller.Grounded) air += TestWorld.Frame;
            // A state is recorded only when it differs from the last one recorded, so ten frames
            // of InAir count once, while falling back into Jump after Land would add a fourth
            // entry and fail the comparison.
            foreach (var name in new[] { "Jump", "InAir", "Land" })
                if (animator.GetCurrentAnimatorStateInfo(0).IsName(name) && (states.Count == 0 || states[^1] != name)) states.Add(name);
        }

        Assert.True(peak - standing >= 1.5f, $"cleared {peak - standing:0.00} units");
        Assert.True(air >= 0.5f, $"off the ground {air:0.00} s");
        Assert.Equal(["Jump", "InAir", "Land"], states);
        Assert.True(controller.Grounded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_follow_camera_keeps_its_height_through_a_jump_and_settles_back_after_the_landing(int animal)
    {
        using var world = new TestWorld();
        var pad = new Pad();
        Input.AddSource(pad, 10);
        var player = new DuelGround(animal, EnemySpecies.Hyena, new Vector3(0f, 0f, 30f), 0f, 1000).Player.transform;
        world.Step(60);
        var camera = Camera.main!.transform;
        var standing = player.position.Y;
        var level = camera.position.Y;

        pad.TapJump();
        var peak = standing;
        var cameraHighest = level;
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            peak = MathF.Max(peak, player.position.Y);
            cameraHighest = MathF.Max(cameraHighest, camera.position.Y);
        }
        // The highest camera position is already taken; these further frames only give the camera
        // time to return before its final height is compared.
        world.Step(120);

        var rise = peak - standing;
        // The limit scales with the jump: a rise of 1.5 units allows the camera 0.3.
        Assert.True(cameraHighest - level <= 0.2f * rise, $"camera rose {cameraHighest - level:0.00} for a jump of {rise:0.00}");
        Assert.Equal(level, camera.position.Y, 1);
    }
}
