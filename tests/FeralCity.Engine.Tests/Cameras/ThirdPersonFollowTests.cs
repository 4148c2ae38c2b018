/*
 * Checks where the third-person body stage puts the camera relative to its target, and how it
 * reacts to damping, held height, walls and framing. Build makes the shared rig, with damping off
 * and the features under test left for each test to switch on. The target stands at (2, 1, 3), so
 * with no rotation the camera rests at (2.5, 1.5, -1), and most expected numbers come from that
 * pose. The tests first step once to settle there, then change the target, the body or the walls
 * and step again.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Engine.Tests.Cameras;

public class ThirdPersonFollowTests
{
    /// <summary>
    /// Must be called inside a live TestWorld, and the camera has no useful pose until the first
    /// step after it.
    /// </summary>
    static (Camera camera, Transform target, ThirdPersonFollow body) Build(float pitch, float yaw)
    {
        var (camera, _) = CameraRig.MainCamera(CameraRig.Cut);
        var target = new GameObject("camera target").transform;
        target.position = new Vector3(2f, 1f, 3f);
        target.rotation = Quaternion.Euler(pitch, yaw, 0f);
        var vcam = CameraRig.Virtual("follow", Vector3.Zero);
        vcam.Follow = target;
        vcam.LookAt = target;
        var body = vcam.gameObject.AddComponent<ThirdPersonFollow>();
        body.ShoulderOffset = new Vector3(0.5f, 0f, 0f);
        body.VerticalArmLength = 0.5f;
        body.CameraDistance = 4f;
        // Without damping the camera reaches its place in one step, which the exact positions in
        // the tests depend on.
        body.Damping = Vector3.Zero;
        return (camera, target, body);
    }

    /// <summary>
    /// In the pitched case the arm tilts with the target: y = 1 + 0.5 * cos 30 + 4 * sin 30 = 3.433
    /// and z = 3 + 0.5 * sin 30 - 4 * cos 30 = -0.214.
    /// </summary>
    [Theory]
    // Facing +Z: right shoulder is +X, behind is -Z.
    [InlineData(0f, 0f, 2.5f, 1.5f, -1f)]
    // Turned to face +X: right is -Z, behind is -X.
    [InlineData(0f, 90f, -2f, 1.5f, 2.5f)]
    // Pitched 30 degrees down: the camera rises behind the arm and looks down at the target.
    [InlineData(30f, 0f, 2.5f, 3.433f, -0.214f)]
    public void The_camera_sits_behind_the_target_over_its_shoulder_and_takes_its_rotation(float pitch, float yaw, float x, float y, float z)
    {
        using var world = new TestWorld();
        var (camera, target, _) = Build(pitch, yaw);

        world.Step();

        var p = camera.transform.position;
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
        Assert.Equal(z, p.Z, 2);
        Assert.True(QuaternionMath.Angle(target.rotation, camera.transform.rotation) < 0.01f);
    }

    [Fact]
    public void With_damping_the_camera_lags_a_moving_target_then_catches_up()
    {
        using var world = new TestWorld();
        var (camera, target, body) = Build(0f, 0f);
        body.Damping = new Vector3(0f, 0f, 0.5f);
        // The first step has to place the camera fully in spite of the damping, since its pose is
        // the base for both the lag and the final catch-up.
        world.Step();
        var start = camera.transform.position;

        target.position += new Vector3(0f, 0f, 1f);
        world.Step();
        var moved = camera.transform.position.Z - start.Z;
        // After one step the camera must have started but covered at most half of the unit the
        // target moved.
        Assert.InRange(moved, 0.01f, 0.5f);

        world.Step(60);
        Assert.Equal(start.Z + 1f, camera.transform.position.Z, 2);
    }

    /// <summary>
    /// Target heights run 1, 3, 0, 1.5, while the camera's run 1.5, 1.5, 0.5, 0.5 and, after the
    /// release, ease to 2. Holding thus works as a ceiling that a drop lowers and a rise does not
    /// lift.
    /// </summary>
    [Fact]
    public void Holding_its_height_the_camera_stays_down_while_the_target_rises_follows_a_drop_and_eases_back_on_release()
    {
        using var world = new TestWorld();
        var (camera, target, body) = Build(0f, 0f);
        body.HeightRelease = 0.5f;
        world.Step();
        var level = camera.transform.position.Y;

        body.HoldHeight = true;
        target.position += new Vector3(0f, 2f, 1f);
        world.Step();
        Assert.Equal(level, camera.transform.position.Y, 3);
        // Only height is held: the camera still follows the target's one unit forward, from -1 to
        // 0.
        Assert.Equal(0f, camera.transform.position.Z, 2);

        target.position -= new Vector3(0f, 3f, 0f);
        world.Step();
        Assert.Equal(level - 1f, camera.transform.position.Y, 3);

        target.position += new Vector3(0f, 1.5f, 0f);
        world.Step();
        Assert.Equal(level - 1f, camera.transform.position.Y, 3);

        body.HoldHeight = false;
        world.Step();
        var easing = camera.transform.position.Y;
        // The bounds sit just inside the start (level - 1) and the goal (level + 0.5), so the
        // camera must have moved without jumping the whole way.
        Assert.InRange(easing, level - 0.99f, level + 0.49f);
        world.Step(60);
        Assert.Equal(level + 0.5f, camera.transform.position.Y, 2);
    }

    /// <summary>
    /// A layer index, not a mask; the collision filter takes it as 1 &lt;&lt; WallLayer.
    /// </summary>
    const int WallLayer = 9;

    /// <summary>A wide wall across the camera's line, 2 units behind the target, on the given layer.</summary>
    static GameObject Wall(int layer, bool trigger)
    {
        var wall = new GameObject("wall") { layer = layer };
        wall.transform.position = new Vector3(2f, 1f, 1f);
        var box = wall.AddComponent<BoxCollider>();
        // With its centre at z = 1 and 0.2 of depth, the side towards the target lies at z = 1.1.
        box.size = new Vector3(20f, 20f, 0.2f);
        box.isTrigger = trigger;
        return wall;
    }

    /// <summary>
    /// A trigger on the filtered layer blocks the camera like a solid wall; a solid wall on layer
    /// 3, outside the filter, does not.
    /// </summary>
    [Theory]
    [InlineData(WallLayer, false, true)]
    [InlineData(WallLayer, true, true)]
    [InlineData(3, false, false)]
    public void A_wall_on_a_filtered_layer_pulls_the_camera_in_at_once_and_it_eases_back_once_the_wall_is_gone(int layer, bool trigger, bool pulled)
    {
        using var world = new TestWorld();
        var (camera, _, body) = Build(0f, 0f);
        body.CameraCollisionFilter = 1 << WallLayer;
        body.CameraRadius = 0.25f;
        body.DampingFromCollision = 0.8f;
        world.Step();
        Assert.Equal(-1f, camera.transform.position.Z, 2);

        var wall = Wall(layer, trigger);
        world.Step();
        if (!pulled)
        {
            Assert.Equal(-1f, camera.transform.position.Z, 2);
            return;
        }
        // The camera stops one radius short of the wall's near side, at 1.35, which leaves 1.65 of
        // its 4 units. It gets there in a single step, as a slow pull would show the inside of the
        // wall.
        Assert.Equal(1.1f + 0.25f, camera.transform.position.Z, 2);
        Assert.Equal(3f - 1.35f, body.CurrentDistance, 2);

        wall.SetActive(false);
        world.Step(6);
        var easing = camera.transform.position.Z;
        // A tenth of a second after the wall goes the camera must be on its way back but not yet
        // there; only the way in is immediate.
        Assert.InRange(easing, -0.9f, 1.3f);
        world.Step(60);
        Assert.Equal(-1f, camera.transform.position.Z, 2);
    }

    [Fact]
    public void Backed_against_a_low_wall_the_camera_rises_over_it_looking_down_at_the_target_and_settles_back_once_it_is_gone()
    {
        using var world = new TestWorld();
        var (camera, target, body) = Build(0f, 0f);
        body.CameraCollisionFilter = 1 << WallLayer;
        body.CameraRadius = 0.25f;
        body.RiseBelow = 0.5f;
        world.Step();
        var behind = camera.transform.position;

        // Chest high, half a unit behind the target: closing in would leave the camera at the target's back.
        var wall = new GameObject("low wall") { layer = WallLayer };
        // The wall tops out at y = 1.5, the camera's own rest height, and its near side is at z =
        // 2.5. One radius in front of that leaves only 0.25 units to the target, less than the
        // RiseBelow of 0.5.
        wall.transform.position = new Vector3(2f, 0.75f, 2.3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 1.5f, 0.4f);
        world.Step();
        Assert.False(FeralCity.Engine.Physics.CheckSphere(camera.transform.position, 0.25f, 1 << WallLayer), "closed in first, never inside the wall");
        // Rising is eased over many frames, unlike the closing in checked above, so it gets a
        // second to finish.
        world.Step(60);
        var raised = camera.transform;
        Assert.True(body.CurrentDistance >= 2f, $"the camera kept only {body.CurrentDistance:0.00} of its 4 units");
        Assert.True(raised.position.Y > 2f, $"the camera at {raised.position} did not rise over the wall");
        Assert.False(FeralCity.Engine.Physics.CheckSphere(raised.position, 0.25f, 1 << WallLayer));
        var toTarget = Vector3.Normalize(target.position - raised.position);
        // A dot product of 0.95 allows about 18 degrees between the view and the line to the
        // target.
        Assert.True(Vector3.Dot(raised.forward, toTarget) > 0.95f, "the raised camera looks down at the target");

        wall.SetActive(false);
        world.Step(90);
        Assert.True(Vector3.Distance(behind, camera.transform.position) < 0.01f, "once clear the camera is back behind the target");
    }

    [Fact]
    public void Pulled_in_with_a_depth_to_frame_the_camera_looks_down_to_keep_that_point_where_it_was_on_screen()
    {
        using var world = new TestWorld();
        var (camera, target, body) = Build(0f, 0f);
        body.CameraCollisionFilter = 1 << WallLayer;
        body.CameraRadius = 0.25f;
        body.FrameBelow = 1f;
        body.MostFrameTilt = 45f;
        world.Step();
        // The same depth below the target as FrameBelow, so this is the point whose screen height
        // the body has to keep.
        var feet = target.position - new Vector3(0f, 1f, 0f);
        var far = camera.GetComponent<Camera>().WorldToScreenPoint(feet).Y;
        Assert.True(QuaternionMath.Angle(target.rotation, camera.transform.rotation) < 0.01f, "at its full distance the camera keeps the target's rotation");

        // From 4 units away the feet lie about 21 degrees below the camera's level, from 1.65
        // units about 42. The camera must therefore tilt down by some 22 degrees, which is within
        // the 45 set in MostFrameTilt.
        Wall(WallLayer, false);
        world.Step();
        Assert.True(body.CurrentDistance < 2f);
        var near = camera.GetComponent<Camera>().WorldToScreenPoint(feet).Y;
        // The float argument is a tolerance of one unit on screen, unlike the whole-number
        // arguments elsewhere, which count decimal places.
        Assert.Equal(far, near, 1f);
    }
}
