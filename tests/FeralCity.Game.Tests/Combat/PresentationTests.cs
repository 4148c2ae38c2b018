/*
 * Checks what is shown around a fight: camera shake, health bars, billboards and pop-up texts. The
 * shake and health bar tests use a CombatWorld and read the noise gains, the slider value and the
 * fill colour after calling the component and stepping. The billboard and pop-up tests build their
 * own camera in a plain TestWorld, since they compare directions and screen points with it.
 * PoppingTextController keeps its canvas and template in static members, so its test clears the
 * template before registering a new one.
 */
using FeralCity.Content.Actors;
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Combat;

public class PresentationTests
{
    [Fact]
    public void The_shaker_writes_footstep_running_combo_and_still_gains_and_the_combo_keeps_its_start_values()
    {
        using var world = new CombatWorld();
        world.Step();
        var shaker = world.Shaker;
        (float, float) Gains() => (world.Noise.m_AmplitudeGain, world.Noise.m_FrequencyGain);

        shaker.FootCamShake();
        Assert.Equal((0.5f, 1f), Gains());
        shaker.RunningcamShake();
        Assert.Equal((1.5f, 2f), Gains());
        // The combo gains are passed in by the caller, here the shaker's own start values, which
        // give 5 and 10.
        shaker.ComboAttackCamShake(shaker.innerAmp, shaker.innerFre);
        Assert.Equal((5f, 10f), Gains());
        shaker.ResetShakeValues();
        Assert.Equal((0f, 0f), Gains());

        // Lowering this field changes the footstep amplitude to 0.2, yet the combo still gets 5
        // because innerAmp does not follow it.
        shaker.amplitutide = 0.2f;
        shaker.FootCamShake();
        Assert.Equal((0.2f, 1f), Gains());
        shaker.ComboAttackCamShake(shaker.innerAmp, shaker.innerFre);
        Assert.Equal((5f, 10f), Gains());
    }

    /// <summary>
    /// The player stands still in both rows. With a sprint speed of 5.335 the frame ends on the
    /// running gain of 1.5, with 9.5 it ends on zero.
    /// </summary>
    [Theory]
    [InlineData(5.335f, 1.5f)]
    [InlineData(9.5f, 0f)]
    public void Each_frame_the_player_resets_the_shake_below_walking_pace_unless_the_sprint_threshold_is_met(float sprintSpeed, float amplitude)
    {
        using var world = new CombatWorld();
        var player = world.AddPlayer(Vector3.Zero);
        player.controller.SprintSpeed = sprintSpeed;
        world.Step();
        // The footstep amplitude of 0.5 matches neither expected value, so the next assertion
        // passes only if the player's own frame overwrote it.
        world.Shaker.FootCamShake();
        world.Step();
        Assert.Equal(amplitude, world.Noise.m_AmplitudeGain);

        player.health.ComboAttackShaker();
        player.health.Combobool();
        world.StepSeconds(0.9f);
        // At the low sprint speed the running gain overrides even the combo; otherwise the combo's
        // 5 holds until its one-second timer ends, which the next 0.2 s passes.
        Assert.Equal(sprintSpeed < 6f ? 1.5f : 5f, world.Noise.m_AmplitudeGain);
        world.StepSeconds(0.2f);
        Assert.Equal(amplitude, world.Noise.m_AmplitudeGain);
        Assert.False(player.health.ComboParticles.activeSelf);
    }

    [Fact]
    public void A_health_bar_takes_its_colour_from_the_fraction_before_the_change_and_slides_over_0_2_s()
    {
        using var world = new CombatWorld();
        var bar = CombatWorld.AddHealthBar(new GameObject("Owner").transform);
        world.Step();

        bar.SetMaxHealth(100);
        Assert.Equal(100f, bar.healthbar.value);
        Assert.Equal(Color.green, bar.filler.color);

        // The bar was full before this call, so the fraction used for the colour is still 1 and
        // the fill stays green.
        bar.SetHealth(60f);
        Assert.Equal(Color.green, bar.filler.color);
        // Six frames of 1/60 s are 0.1 s, halfway through the slide; seven more make about 0.22 s,
        // past its end.
        world.Step(6);
        Assert.InRange(bar.healthbar.value, 60.01f, 99.99f);
        world.Step(7);
        Assert.Equal(60f, bar.healthbar.value, 3);

        // The colour comes from 60 of 100, the value being left, not from the 20 being set.
        bar.SetHealth(20f);
        Assert.Equal(bar.healthcolor.Evaluate(0.6f), bar.filler.color);
        world.StepSeconds(0.3f);
        Assert.Equal(20f, bar.healthbar.value, 3);

        // A negative health, which a bite after death can produce, leaves the slider at its lower
        // end.
        bar.SetHealth(-15f);
        world.StepSeconds(0.3f);
        Assert.Equal(0f, bar.healthbar.value);
    }

    [Fact]
    public void The_first_hit_on_a_health_bar_that_woke_with_the_level_allocates_nothing()
    {
        using var world = new CombatWorld();
        var bar = CombatWorld.AddHealthBar(new GameObject("Owner").transform);
        // Waking and the maximum are dealt with before counting starts, so the window holds just
        // the hit and the first frame of its slide.
        world.Step(3);
        bar.SetMaxHealth(100);

        var before = AllocationCount.Start();
        bar.SetHealth(60f);
        world.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_billboard_faces_the_way_the_main_camera_looks_in_the_same_frame_the_camera_turns()
    {
        using var world = new TestWorld();
        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var view = new GameObject("View").AddComponent<VirtualCamera>();
        view.transform.position = new Vector3(0f, 5f, -10f);
        var board = new GameObject("Bar").AddComponent<BillBoardScript>();
        board.transform.position = new Vector3(2f, 1f, 3f);
        world.Step();

        foreach (var (pitch, yaw) in new[] { (20f, 40f), (-10f, 200f), (35f, 300f) })
        {
            // Only the virtual camera is turned; the brain carries that to the main camera during
            // the step. The billboard has to read the camera after that, or it would show the
            // previous direction for a frame.
            view.transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
            world.Step();
            var looks = main.transform.forward;
            Assert.Equal(view.transform.forward, looks);
            Assert.True(Vector3.Distance(looks, board.transform.forward) < 1e-4f, $"billboard {board.transform.forward}, camera {looks}");
        }
    }

    [Fact]
    public void A_pop_up_over_a_world_point_sits_at_that_screen_point_whatever_its_depth_and_is_gone_after_its_clip()
    {
        using var world = new TestWorld();
        PoppingTextController.pointPoptext = null;
        PopUpTemplates.Register();
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        main.transform.position = new Vector3(0f, 2f, -5f);
        var first = UiFactory.CreateCanvas("Canvas");
        PoppingTextController.Initialize();
        var template = PoppingTextController.pointPoptext;
        // Replacing the canvas acts out a level change: the second Initialize must pick up the new
        // canvas but keep the template already loaded. The step is needed because Destroy takes
        // effect only at the end of a frame.
        Object.Destroy(first.gameObject);
        world.Step();
        var canvas = UiFactory.CreateCanvas("Canvas");
        PoppingTextController.Initialize();
        Assert.Same(canvas.gameObject, PoppingTextController.canvas);
        Assert.Same(template, PoppingTextController.pointPoptext);

        // Points 4 and 40 units along one ray from the camera project to the same screen point, so
        // both pop-ups must land together.
        var ray = Vector3.Normalize(new Vector3(0.3f, -0.15f, 1f));
        var near = new GameObject("Near").transform;
        near.position = main.transform.position + 4f * ray;
        var far = new GameObject("Far").transform;
        far.position = main.transform.position + 40f * ray;
        PoppingTextController.Createfloatingtext("+10", near);
        PoppingTextController.Createfloatingtext("+20", far);
        world.Step(2);

        var popUps = canvas.GetComponentsInChildren<FloatingText>();
        Assert.Equal(new[] { "+10", "+20" }, popUps.Select(p => p.pointPopuptext.text));
        var screen = main.WorldToScreenPoint(near.position);
        Assert.InRange(screen.X, 700f, 1200f);
        foreach (var popUp in popUps)
        {
            Assert.Same(canvas.transform, popUp.transform.parent);
            // WorldToScreenPoint returns depth in Z; it must not be carried into the pop-up's
            // position.
            Assert.Equal(0f, popUp.transform.position.Z);
            var pivot = popUp.GetComponent<RectTransform>().screenQuad.center;
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), pivot) < 0.5f, $"pop-up at {pivot}, point at {screen}");
        }

        world.Run(1.1);
        // A destroyed object converts to false, so the pair of checks brackets the pop-up's life:
        // present after about 1.1 s, gone 0.15 s later.
        Assert.All(popUps, p => Assert.True(p));
        world.Run(0.15);
        Assert.All(popUps, p => Assert.False(p));
    }
}
