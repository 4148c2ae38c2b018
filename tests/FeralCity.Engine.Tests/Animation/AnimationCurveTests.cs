/*
 * Evaluates small curves at chosen times and compares the results with values worked out by hand,
 * covering the shape between keys, the time past the last key and the order of the keys.
 */
namespace FeralCity.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The line climbs 4 in 2 seconds, so its value is 2 + 2t: 0.25 gives 2.5. Times before 0 or
    /// after 2 give the end values 2 and 6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    [InlineData(9f, 6f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 6f).Evaluate(time), 0.0001f);

    [Fact]
    public void An_ease_in_out_curve_is_flat_at_both_ends_and_symmetric()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 0.0001f);
        // A straight line would be at 0.05 here; the limit of 0.01 is met only by a curve that
        // starts nearly flat.
        Assert.True(curve.Evaluate(0.05f) < 0.05f * 0.2f);
        Assert.Equal(1f - curve.Evaluate(0.2f), curve.Evaluate(0.8f), 0.0001f);
    }

    /// <summary>
    /// At 2.5 a loop is halfway through its third pass, giving 0.5. Swinging back, 1.25 is 0.25
    /// past the end and gives 0.75, while 2.25 is on the way up again.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 1f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    public void After_its_last_key_a_curve_holds_repeats_or_swings_back(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.postWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 0.0001f);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_the_middle_key_is_met()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 3f));

        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(3f, curve.Evaluate(1f), 0.0001f);
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(5f));
    }
}
