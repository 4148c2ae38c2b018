/*
 * Checks that an IInputSource which throws neither stops the frame loop nor discards what another
 * source contributes to the same frame.
 */
namespace FeralCity.Engine.Tests.Core;

public class InputSamplingTests
{
    sealed class BrokenSource : IInputSource
    {
        public void Contribute(InputFrame frame) => throw new InvalidOperationException("broken source");
    }

    sealed class SpaceSource : IInputSource
    {
        public void Contribute(InputFrame frame) => frame.SetKey(KeyCode.Space);
    }

    /// <summary>Like a failing system or behaviour, a failing input source must not stop the frame loop.</summary>
    [Fact]
    public void A_source_that_throws_costs_an_error_line_a_frame_and_the_other_sources_still_feed_the_frame()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        Input.AddSource(new BrokenSource(), 0);
        Input.AddSource(new SpaceSource(), 1);

        world.Step(2);

        Assert.True(Input.GetKey(KeyCode.Space));
        // Two steps give two lines, so the failing source stays registered and is called again in
        // the next frame.
        Assert.Equal(2, log.Count("broken source"));
        Assert.Equal(2, Time.frameCount);
    }
}
