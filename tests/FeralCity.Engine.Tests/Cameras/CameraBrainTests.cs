/*
 * Checks how the brain on the main camera picks one virtual camera and carries its pose and field
 * of view to the real camera, at once or through a blend. Each test opens a TestWorld, builds its
 * cameras through CameraRig and moves time on with world.Step; changes to virtual cameras are
 * asserted only after a following step. Tests of selection and lens use the Cut blend, so one step
 * is enough to see the new pose. The blend tests use a two-second ease, and their numbers rest on
 * a default step of 1/60 second.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>
    /// Both cameras have the same default priority, so the order of activation decides: the
    /// cut-scene camera is made last and wins the first step.
    /// </summary>
    [Fact]
    public void Deactivating_the_live_camera_hands_over_to_the_next_and_reactivating_takes_it_back()
    {
        using var world = new TestWorld();
        var (camera, brain) = CameraRig.MainCamera(CameraRig.Cut);
        var follow = CameraRig.Virtual("follow", new Vector3(0f, 2f, -4f), fieldOfView: 40f);
        var cutScene = CameraRig.Virtual("cut-scene", new Vector3(5f, 1f, 5f), fieldOfView: 30f);
        world.Step();
        Assert.Same(cutScene, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(5f, 1f, 5f), camera.transform.position);
        Assert.Equal(30f, camera.fieldOfView);

        cutScene.gameObject.SetActive(false);
        world.Step();
        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0f, 2f, -4f), camera.transform.position);
        Assert.Equal(40f, camera.fieldOfView);

        // Coming back counts as a new activation, which puts this camera ahead of its equal again.
        cutScene.gameObject.SetActive(true);
        world.Step();
        Assert.Same(cutScene, brain.ActiveVirtualCamera);

        // Disabling the component alone must drop the camera just as deactivating its whole object
        // did.
        cutScene.enabled = false;
        world.Step();
        Assert.Same(follow, brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// The cases separate the two rules. At 10 against 10 the later camera wins, and switching the
    /// first off and on makes it the later one; at 10 against 11 the same switch changes nothing,
    /// because priority is compared before recency.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false, "second")]
    [InlineData(10, 10, true, "first")]
    [InlineData(11, 10, false, "first")]
    [InlineData(10, 11, true, "second")]
    public void The_highest_priority_wins_and_the_most_recently_activated_breaks_a_tie(int first, int second, bool reactivateFirst, string expected)
    {
        using var world = new TestWorld();
        var (_, brain) = CameraRig.MainCamera(CameraRig.Cut);
        var a = CameraRig.Virtual("first", Vector3.Zero, first);
        CameraRig.Virtual("second", Vector3.One, second);
        world.Step();
        // Off and on again without a step between, so the brain has no frame in which the camera
        // is missing and must learn of the new activation some other way than by polling.
        if (reactivateFirst)
        {
            a.gameObject.SetActive(false);
            a.gameObject.SetActive(true);
        }

        world.Step();

        Assert.Equal(expected, brain.ActiveVirtualCamera!.name);
    }

    [Fact]
    public void A_change_of_camera_eases_in_and_out_over_the_blend_time()
    {
        using var world = new TestWorld();
        var (camera, brain) = CameraRig.MainCamera(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f));
        CameraRig.Virtual("from", Vector3.Zero, fieldOfView: 40f);
        world.Step();
        Assert.False(brain.IsBlending);

        // Priority 20 makes this camera the winner on the next step, which starts the blend from
        // the settled pose of the first camera.
        var to = CameraRig.Virtual("to", new Vector3(10f, 0f, 0f), 20, 60f);
        world.Step(30);
        Assert.True(brain.IsBlending);
        // 30 steps are 0.5 of 2 seconds, so the progress is 0.25. It is the linear share of time;
        // the easing applies only to the pose: 3 * 0.25² - 2 * 0.25³ = 0.15625, and 10 units of
        // travel give 1.5625.
        Assert.Equal(0.25f, brain.BlendProgress, 3);
        Assert.Equal(1.5625f, camera.transform.position.X, 2);

        world.Step(30);
        // Halfway the ease curve gives exactly one half, so both position and field of view sit at
        // the mean of the two cameras: 5 and (40 + 60) / 2.
        Assert.Equal(5f, camera.transform.position.X, 2);
        Assert.Equal(50f, camera.fieldOfView, 2);

        // These 60 steps complete the 120 that two seconds take. The pose is then compared without
        // tolerance, as the end must be the incoming camera itself and not a value close to it.
        world.Step(60);
        Assert.False(brain.IsBlending);
        Assert.Same(to, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(10f, 0f, 0f), camera.transform.position);
        Assert.Equal(60f, camera.fieldOfView);
    }

    [Fact]
    public void The_field_of_view_follows_the_lens_every_frame()
    {
        using var world = new TestWorld();
        var (camera, _) = CameraRig.MainCamera(CameraRig.Cut);
        var vcam = CameraRig.Virtual("follow", Vector3.Zero, fieldOfView: 40f);
        world.Step();

        // Changes the lens in place while the same camera stays live, so a brain that copied the
        // lens only on a change of camera would still show 40.
        vcam.m_Lens.FieldOfView += 10f;
        world.Step();

        Assert.Equal(50f, camera.fieldOfView);
    }

    /// <summary>
    /// Two cameras that watch one target from opposite sides: all through the blend between them the target stays within
    /// 25 degrees of the view's middle and the camera no nearer to it than the nearer of the two; the blend still ends
    /// exactly on the incoming camera.
    /// </summary>
    [Fact]
    public void A_blend_to_a_camera_that_watches_a_target_keeps_the_target_in_view_and_at_a_distance()
    {
        // A straight blend would fail here: about 60 percent of the way from z = -6 to z = 4 the
        // line passes roughly 0.7 units from the target. The camera has to swing around the target
        // instead.
        using var world = new TestWorld();
        var (camera, brain) = CameraRig.MainCamera(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f));
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 1f, 0f);
        var behind = CameraRig.Virtual("behind", new Vector3(0.5f, 2f, -6f));
        behind.transform.rotation = QuaternionMath.LookRotation(Vector3.Normalize(target.position - behind.transform.position));
        world.Step();
        var front = CameraRig.Virtual("front", new Vector3(0f, 1.5f, 4f), 20);
        // Only the incoming camera names the target; the outgoing one merely happens to face it
        // through its rotation.
        front.LookAt = target;
        front.transform.rotation = QuaternionMath.LookRotation(Vector3.Normalize(target.position - front.transform.position));

        // 130 frames outlast the 120 of the blend, so the loop checks each frame of it and the
        // final asserts see the settled camera.
        for (var frame = 0; frame < 130; frame++)
        {
            world.Step();
            var at = camera.transform.position;
            var toward = Vector3.Normalize(target.position - at);
            // The clamp keeps rounding from pushing the dot product past 1, where Acos would
            // return NaN and the comparison below would fail.
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(camera.transform.forward, toward), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(off < 25f, $"the target is {off:0} degrees off the view's middle on frame {frame}");
            // The nearer camera stands sqrt(0.5² + 4²) = 4.03 units from the target; 3.9 leaves a
            // little slack for the path.
            Assert.True(Vector3.Distance(at, target.position) >= 3.9f, $"the camera came {Vector3.Distance(at, target.position):0.00} from the target");
        }
        Assert.False(brain.IsBlending);
        Assert.Equal(front.transform.position, camera.transform.position);
    }
}
