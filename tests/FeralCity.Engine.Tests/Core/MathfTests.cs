/*
 * Checks that Mathf.SmoothDamp stays finite and within range at or near its target, including a
 * step of zero seconds, where dividing a zero movement by the step would give NaN.
 */
namespace FeralCity.Engine.Tests.Core;

public class MathfTests
{
    [Theory]
    [InlineData(5f, 5f, 0f)]
    [InlineData(5f, 5f, 1f / 60f)]
    [InlineData(4.99f, 5f, 1f / 60f)]
    public void SmoothDamp_resting_on_its_target_keeps_a_finite_velocity_even_on_a_paused_step(float current, float target, float step)
    {
        var velocity = 0f;
        var value = Mathf.SmoothDamp(current, target, ref velocity, 0.12f, step);

        Assert.True(float.IsFinite(value) && float.IsFinite(velocity));
        Assert.InRange(value, current, target);
    }
}
