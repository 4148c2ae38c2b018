/*
 * Checks EaseCurves.Evaluate through properties that hold for whole families of curves, backed by
 * a few worked values. Two data sets are read from the Ease enum, so a new member joins those
 * tests without an edit, while the in and out pairs are listed by hand and need a new row.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// Members are picked by name, so an in-out ease must keep the InOut prefix to be tested for
    /// symmetry.
    /// </summary>
    public static TheoryData<Ease> InOutEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) data.Add(ease);
        return data;
    }

    public static TheoryData<Ease, Ease> InOutPairs() => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBack, Ease.OutBack },
        { Ease.InBounce, Ease.OutBounce },
    };

    /// <summary>
    /// These lie strictly between the ends and pair up around 0.5, as 0.1 does with 0.9.
    /// </summary>
    static readonly float[] Samples = { 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 6);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void An_out_ease_mirrors_its_in_ease(Ease @in, Ease @out)
    {
        // The out curve is the in curve turned half round. For the quadratic pair at 0.25, 1 -
        // 0.75 * 0.75 gives 0.4375 on both sides.
        foreach (var t in Samples) Assert.Equal(1f - EaseCurves.Evaluate(@in, 1f - t), EaseCurves.Evaluate(@out, t), 5);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void An_in_out_ease_is_point_symmetric_about_its_middle(Ease ease)
    {
        foreach (var t in Samples) Assert.Equal(1f, EaseCurves.Evaluate(ease, t) + EaseCurves.Evaluate(ease, 1f - t), 5);
        Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// OutQuad is 1 - (1 - t)^2, so 0.5 gives 0.75. Unclamped, the last two rows would give -3 and
    /// 0 instead of 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutQuad, -1f, 0f)]
    [InlineData(Ease.OutQuad, 2f, 1f)]
    public void Known_values_and_progress_clamped(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// Clamping applies to the progress that goes in, not to the result, so these curves may leave
    /// the range from 0 to 1 on their way.
    /// </summary>
    [Fact]
    public void Back_and_elastic_overshoot_their_end()
    {
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
