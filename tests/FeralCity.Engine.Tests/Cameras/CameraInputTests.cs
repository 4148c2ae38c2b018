/*
 * Checks that a pan and tilt camera reads its axes through a replaceable global function. A steady
 * 90 on the horizontal axis over 60 steps, one second, turns the view a quarter turn from +Z to
 * +X.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Engine.Tests.Cameras;

public class CameraInputTests
{
    [Fact]
    public void Cameras_read_their_axes_through_the_global_hook()
    {
        using var world = new TestWorld();
        var previous = CameraInput.GetInputAxis;
        try
        {
            CameraInput.GetInputAxis = axis => axis == "Mouse X" ? 90f : 0f;
            var (camera, _) = CameraRig.MainCamera(CameraRig.Cut);
            var vcam = CameraRig.Virtual("look", Vector3.Zero);
            vcam.gameObject.AddComponent<PanTilt>();

            world.Step(60);

            var forward = camera.transform.forward;
            Assert.Equal(1f, forward.X, 2);
            Assert.Equal(0f, forward.Z, 2);
        }
        finally
        {
            // The hook is static and outlives the world, so it is restored even when an assertion
            // fails.
            CameraInput.GetInputAxis = previous;
        }
    }
}
