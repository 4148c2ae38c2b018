/*
 * Checks the noise stage that shakes a virtual camera's output, through the pose that reaches the
 * main camera. The first test varies the stage's own gains; the second varies the static
 * shakeStrength, which scales the result on top of them. Offsets runs the same seeded shake in a
 * world of its own, so two runs can be compared frame by frame. As shakeStrength is shared by all
 * noise stages, the helper puts it back to 1 before it returns.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Engine.Tests.Cameras;

public class NoisePerlinTests
{
    /// <summary>
    /// Still and at rest are different things. With amplitude 1 and frequency 0 the noise does not
    /// advance, so the pose is constant yet off its rest; only a zero amplitude puts the camera
    /// exactly on it, whatever the frequency.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, false)]
    [InlineData(3f, 2f, true, false)]
    [InlineData(0f, 0f, false, true)]
    [InlineData(0f, 5f, false, true)]
    [InlineData(1f, 0f, false, false)]
    public void The_gains_shake_the_camera_and_both_at_zero_leave_it_still(float amplitude, float frequency, bool moves, bool atRest)
    {
        using var world = new TestWorld();
        var (camera, _) = CameraRig.MainCamera(CameraRig.Cut);
        var rest = new Vector3(1f, 2f, 3f);
        var vcam = CameraRig.Virtual("shaken", rest);
        var noise = vcam.gameObject.AddComponent<NoisePerlin>();
        Assert.Same(noise, vcam.GetStage<NoisePerlin>());
        noise.m_AmplitudeGain = amplitude;
        noise.m_FrequencyGain = frequency;
        world.Step();

        var poses = new List<(Vector3 position, Quaternion rotation)>();
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            poses.Add((camera.transform.position, camera.transform.rotation));
        }

        var distinct = poses.Distinct().Count();
        Assert.Equal(moves, distinct > 1);
        Assert.Equal(atRest, poses.All(p => p.position == rest && p.rotation == Quaternion.Identity));
        // The shake goes into the camera's output only; writing it to the virtual camera's
        // transform would let the offsets add up from frame to frame.
        Assert.Equal(rest, vcam.transform.position);
        // The largest possible offset is the length of the per-axis amplitudes times the gain. The
        // small addition absorbs rounding and keeps the range usable when the gain is 0.
        var reach = noise.PositionAmplitude.Length() * amplitude + 1e-4f;
        Assert.All(poses, p => Assert.InRange(Vector3.Distance(p.position, rest), 0f, reach));
    }

    /// <summary>
    /// The gains are read back as 3 and 2 to show that the setting is applied on use and not
    /// multiplied into them.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_camera_shake_setting_scales_the_noise_the_gains_ask_for_and_leaves_the_gains_as_set(float shake)
    {
        var full = Offsets(1f, out _);
        var scaled = Offsets(shake, out var noise);

        Assert.Equal(3f, noise.m_AmplitudeGain);
        Assert.Equal(2f, noise.m_FrequencyGain);
        // Without this the scaled comparison would also pass for a shake that is zero throughout.
        Assert.Contains(full, d => d > 0.01f);
        for (var i = 0; i < full.Count; i++) Assert.Equal(full[i] * shake, scaled[i], 4);
    }

    /// <summary>How far the camera strays from its rest over 30 frames of a (3, 2) shake, from the same seed.</summary>
    static List<float> Offsets(float shake, out NoisePerlin noise)
    {
        using var world = new TestWorld();
        NoisePerlin.shakeStrength = shake;
        try
        {
            // Seeded before the noise component is made, so whatever it draws at random is the
            // same in each run and only the strength differs.
            Random.InitState(7);
            var (camera, _) = CameraRig.MainCamera(CameraRig.Cut);
            var rest = new Vector3(1f, 2f, 3f);
            var vcam = CameraRig.Virtual("shaken", rest);
            noise = vcam.gameObject.AddComponent<NoisePerlin>();
            noise.m_AmplitudeGain = 3f;
            noise.m_FrequencyGain = 2f;
            var offsets = new List<float>();
            for (var i = 0; i < 30; i++)
            {
                world.Step();
                offsets.Add(Vector3.Distance(camera.transform.position, rest));
            }
            return offsets;
        }
        finally
        {
            NoisePerlin.shakeStrength = 1f;
        }
    }
}
