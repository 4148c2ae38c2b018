/*
 * Drives the player's controller through simulated input and checks jumping, falling, howling,
 * pausing, attacking, speed, sprint effects, camera limits and pushing bodies. Input goes through
 * the world's Pad: held axes and keys last until changed, while a tap reaches a single frame. The
 * tests set the input, step the world, then read the controller, animator or camera. Many first
 * step a fraction of a second so the animal is grounded and settled before the part that counts.
 */
namespace FeralCity.Game.Tests.Combat;

public class PlayerMovementTests
{
    const float Dt = CombatWorld.Frame;

    [Fact]
    public void A_jump_leaves_at_six_only_after_the_timeout_and_a_press_is_not_remembered()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        var c = player.controller;
        world.StepSeconds(0.3f);
        Assert.True(c.Grounded);
        // On the ground the fall speed is held at -2 and one frame of gravity is then added, so
        // that sum is the resting value.
        Assert.Equal(-2f + c.Gravity * Dt, c._verticalVelocity, 4);

        world.Pad.TapJump();
        world.Step();
        Assert.True(c._verticalVelocity < 0f, "a press within the timeout after landing does nothing");
        // This outlasts the jump timeout, so a press that had been stored would have fired by now.
        world.StepSeconds(0.3f);
        Assert.True(c._verticalVelocity < 0f, "the early press is not remembered");

        world.Pad.TapJump();
        world.Step();
        // The jump sets 6 and gravity is applied in the same frame, so the value read after one
        // step is already slightly lower.
        Assert.Equal(6.0f + c.Gravity * Dt, c._verticalVelocity, 4);
        Assert.True(player.animator.GetBool("Jump"));
    }

    [Fact]
    public void Free_fall_starts_after_the_delay_and_a_long_fall_is_never_capped()
    {
        // Without ground and from 500 units up, nothing ends the fall during the five seconds
        // stepped in all.
        using var world = new CombatWorld(ground: false);
        var player = world.AddPlayer(new Vector3(0f, 500f, 0f));
        var c = player.controller;

        world.StepSeconds(0.1f);
        Assert.False(c.Grounded);
        Assert.False(player.animator.GetBool("FreeFall"));
        world.StepSeconds(0.1f);
        Assert.True(player.animator.GetBool("FreeFall"));

        world.StepSeconds(4.8f);
        Assert.True(c._verticalVelocity < -70f, $"falling at {c._verticalVelocity}, below the +53 limit");
    }

    [Fact]
    public void While_howling_the_animal_neither_moves_nor_turns_nor_takes_action_keys()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        world.StepSeconds(0.2f);
        world.Pad.move = new Vector2(1f, 0f);
        // Walking sideways first gives the animal a heading and a speed other than their starting
        // values, so the later comparisons can tell frozen from reset.
        world.StepSeconds(0.4f);
        world.Pad.Tap(KeyCode.H);
        world.Step(2);
        Assert.True(player.animator.GetCurrentAnimatorStateInfo(0).IsName("Howling"));

        var at = player.transform.position;
        var facing = player.transform.rotation;
        var speed = player.animator.GetFloat("Speed");
        // The stick is turned to a new direction during the howl, so any movement or turning that
        // slipped through would change the values saved above.
        world.Pad.move = new Vector2(0f, -1f);
        world.Pad.Tap(KeyCode.F);
        world.Step();
        world.Pad.Tap(KeyCode.B);
        world.StepSeconds(1f);

        Assert.True(player.animator.GetCurrentAnimatorStateInfo(0).IsName("Howling"));
        Assert.Equal(at.X, player.transform.position.X, 4);
        Assert.Equal(at.Z, player.transform.position.Z, 4);
        Assert.Equal(facing, player.transform.rotation);
        Assert.Equal(speed, player.animator.GetFloat("Speed"));
        Assert.False(player.controller.isNormalAttack);
        Assert.False(player.animator.GetBool("specialAttack"));
    }

    [Fact]
    public void A_pause_with_the_stick_held_freezes_the_animal_and_it_turns_on_normally_afterwards()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        world.StepSeconds(0.2f);
        world.Pad.move = new Vector2(0f, 1f);
        world.StepSeconds(1f);

        Time.timeScale = 0f;
        world.Step(3);
        var at = player.transform.position;
        // The stick changes direction while time stands still. The position must match exactly and
        // the heading stay at 0, so paused frames may not build up movement or turning.
        world.Pad.move = new Vector2(1f, 0f);
        world.Step(3);
        Assert.Equal(at, player.transform.position);
        Assert.Equal(0f, player.transform.eulerAngles.Y, 3);

        Time.timeScale = 1f;
        world.StepSeconds(1f);
        Assert.Equal(90f, player.transform.eulerAngles.Y, 1);
        Assert.True(player.transform.position.X > at.X + 1f, $"walked right to {player.transform.position}");
    }

    [Fact]
    public void An_accepted_attack_press_raises_the_flag_for_one_frame_and_a_press_in_the_paw_attack_is_ignored()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        world.StepSeconds(0.2f);

        world.Pad.Tap(KeyCode.F);
        world.Step();
        Assert.True(player.controller.isNormalAttack);
        // The tap was used up by the previous frame, so this step has no key down and shows the
        // flag clearing itself.
        world.Step();
        Assert.False(player.controller.isNormalAttack);

        player.animator.Play("Attack Paw Right");
        // The step lets the animator enter the paw attack before the key arrives, as the press is
        // refused because of the current state.
        world.Step();
        world.Pad.Tap(KeyCode.F);
        world.Step();
        Assert.False(player.controller.isNormalAttack);
        Assert.False(player.animator.GetBool("Attack"));
        Assert.False(player.animator.GetBool("Attack1"));
    }

    [Theory]
    [InlineData(1f, false, 2f)]
    [InlineData(0.5f, false, 2f)]
    [InlineData(0.5f, true, 1f)]
    public void Speed_changes_in_thousandths_and_snaps_to_the_target_within_a_tenth(float stick, bool analog, float settled)
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        player.controller.analogMovement = analog;
        world.StepSeconds(0.2f);
        world.Pad.move = new Vector2(0f, stick);

        var reachedTarget = false;
        for (var frame = 0; frame < 90; frame++)
        {
            world.Step();
            var speed = player.controller._speed;
            // Until the full speed is reached, the speed must be a whole number of thousandths, so
            // multiplying by 1000 and rounding should change nothing.
            if (speed == player.controller.MoveSpeed) reachedTarget = true;
            else Assert.Equal(MathF.Round(speed * 1000f), speed * 1000f, 2);
        }
        Assert.Equal(settled, player.controller._speed, 2);
        // The analog case settles at half of MoveSpeed, 2 × 0.5 = 1, so it does not reach the
        // value this flag watches for.
        if (!analog) Assert.True(reachedTarget, "the speed snaps to the target exactly");
    }

    [Fact]
    public void Sprinting_in_a_direction_widens_the_view_and_plays_the_dust_and_letting_go_restores_them_once()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        var dust = player.controller.sprintParticles;
        world.StepSeconds(0.2f);
        // The dust is stopped by hand so that emission seen later can come only from sprinting.
        dust.Stop();

        world.Pad.held.Add(KeyCode.LeftShift);
        world.StepSeconds(0.2f);
        Assert.Equal(50f, world.Follow.m_Lens.FieldOfView);
        Assert.False(dust.isEmitting, "sprint without a direction");

        world.Pad.move = new Vector2(0f, 1f);
        world.Step();
        Assert.Equal(60f, world.Follow.m_Lens.FieldOfView);
        Assert.True(dust.isEmitting);

        world.Pad.move = Vector2.Zero;
        world.Step();
        Assert.Equal(50f, world.Follow.m_Lens.FieldOfView);
        Assert.False(dust.isEmitting);
        // An arbitrary value shows whether the view is restored once or on each frame: a repeated
        // restore would put 50 back over the 42.
        world.Follow.m_Lens.FieldOfView = 42f;
        world.Step();
        Assert.Equal(42f, world.Follow.m_Lens.FieldOfView);

        world.Pad.move = new Vector2(0f, 1f);
        world.Step();
        // The first sprint ended by releasing the stick. This one ends by releasing the key with
        // the stick still held, and must restore the same things.
        world.Pad.held.Remove(KeyCode.LeftShift);
        world.Step();
        Assert.Equal(50f, world.Follow.m_Lens.FieldOfView);
        Assert.False(dust.isEmitting);
    }

    [Fact]
    public void The_camera_pitch_stays_clamped_the_yaw_wraps_and_small_look_input_is_ignored()
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        var c = player.controller;

        world.Pad.look = new Vector2(0f, 200f);
        world.StepSeconds(1f);
        Assert.Equal(70f, c._cameraTargetPitch);
        world.Pad.look = new Vector2(0f, -200f);
        world.StepSeconds(1f);
        Assert.Equal(-30f, c._cameraTargetPitch);

        world.Pad.look = new Vector2(90f, 0f);
        world.StepSeconds(4.5f);
        // A look of 90 for 4.5 s adds up to 405 degrees, which wraps to 45.
        Assert.Equal(405f - 360f, c._cameraTargetYaw, 1);
        // The pitch of -30 comes back from the rotation as 330, hence the 360 taken off.
        Assert.Equal(-30f, QuaternionMath.ToEulerAngles(c.CameraTarget.transform.rotation).X - 360f, 2);

        // This input has a length of about 0.095. The yaw is compared exactly after a whole
        // second, so even a tiny drift would show.
        world.Pad.look = new Vector2(0.09f, 0.03f);
        var yaw = c._cameraTargetYaw;
        world.StepSeconds(1f);
        Assert.Equal(yaw, c._cameraTargetYaw);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_into_a_free_body_pushes_it_level_but_landing_on_it_does_not(bool fromAbove)
    {
        using var world = new CombatWorld();
        var crate = new GameObject("Crate") { layer = CombatWorld.PropLayer };
        crate.transform.position = new Vector3(0f, 0.5f, 2f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        world.StepSeconds(0.5f);

        var player = world.AddPlayer(fromAbove ? new Vector3(0f, 3f, 2f) : Vector3.Zero);
        var push = player.gameObject.AddComponent<BasicRigidBodyPush>();
        push.canPush = true;
        // The layer setting is a bit mask, so the layer's number has to be shifted into its bit.
        push.pushLayers = 1 << CombatWorld.PropLayer;
        var pushed = 0f;
        if (!fromAbove) world.Pad.move = new Vector2(0f, 1f);
        for (var i = 0; i < 90; i++)
        {
            world.Step();
            // The highest speed is kept because the crate may slow down again before the 90 frames
            // are over.
            pushed = MathF.Max(pushed, body.velocity.Z);
        }

        if (fromAbove) Assert.True(pushed < 0.01f, $"landing pushed it at {pushed}");
        else Assert.True(pushed > 0.5f, $"walking into it pushed it at only {pushed}");
        Assert.True(MathF.Abs(body.velocity.Y) < 0.5f);
    }
}
