using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Tests.Settings;

public class FrameRateLimitTests
{
    [Theory]
    [InlineData(FrameRateCap.Fps30, 30)]
    [InlineData(FrameRateCap.Fps60, 60)]
    [InlineData(FrameRateCap.Fps120, 120)]
    [InlineData(FrameRateCap.Off, 120)]
    public void No_cap_lets_a_frame_go_without_a_physics_step(FrameRateCap cap, int expectedRate)
    {
        using var world = new TestWorld();
        Assert.Equal(expectedRate, FrameRateLimit.For(cap));

        // Frames as short as the cap allows, some a little longer, as a real clock delivers them.
        var shortest = FrameRateLimit.MinimumFrameTime(cap);
        for (var i = 0; i < 2000; i++)
        {
            Runtime.Step(shortest * (i % 7 == 0 ? 1.3f : 1f));
            Assert.True(Runtime.LastFrameFixedSteps >= 1, $"frame {i} held no physics step");
        }
    }
}
