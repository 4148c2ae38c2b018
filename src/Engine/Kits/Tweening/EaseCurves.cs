/*
 * Maps linear progress to eased progress with pure functions that keep no state. Evaluate clamps
 * the progress and picks a formula by Ease, handing the longer ones to InOutExpo, InOutElastic and
 * OutBounce. The InOut curves are two halves that meet at 0.5: InOutQuad gives 0.125 at 0.25 and
 * 0.875 at 0.75. An Ease value without a formula throws.
 */
using System;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>Evaluates the ease curves: 0 at the start, 1 at the end, any shape between (back and elastic overshoot).</summary>
public static class EaseCurves
{
    const double Back = 1.70158;
    /// <summary>
    /// Larger than Back because InOutBack halves its curve; the dip still reaches about -0.1, as
    /// InBack's does.
    /// </summary>
    const double BackInOut = Back * 1.525;
    /// <summary>
    /// Radians per unit of x * 10, so one full swing takes 3 / 10 = 0.3 of the progress.
    /// </summary>
    const double ElasticPeriod = 2 * Math.PI / 3;
    /// <summary>
    /// Applied to 20 * x, so one full swing takes 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    const double ElasticInOutPeriod = 2 * Math.PI / 4.5;

    /// <param name="t">Linear progress, clamped to 0..1.</param>
    public static float Evaluate(Ease ease, float t)
    {
        double x = Math.Clamp(t, 0f, 1f);
        return (float)(ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * Math.PI / 2),
            Ease.OutSine => Math.Sin(x * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - (1 - x) * (1 - x),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1 - Math.Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
            Ease.InQuart => Math.Pow(x, 4),
            Ease.OutQuart => 1 - Math.Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
            Ease.InQuint => Math.Pow(x, 5),
            Ease.OutQuint => 1 - Math.Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
            Ease.InExpo => x == 0 ? 0 : Math.Pow(2, 10 * x - 10),
            Ease.OutExpo => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => InOutExpo(x),
            Ease.InCirc => 1 - Math.Sqrt(1 - x * x),
            Ease.OutCirc => Math.Sqrt(1 - (x - 1) * (x - 1)),
            Ease.InOutCirc => x < 0.5 ? (1 - Math.Sqrt(1 - 4 * x * x)) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
            Ease.InElastic => x is 0 or 1 ? x : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * ElasticPeriod),
            Ease.OutElastic => x is 0 or 1 ? x : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * ElasticPeriod) + 1,
            Ease.InOutElastic => InOutElastic(x),
            Ease.InBack => (Back + 1) * x * x * x - Back * x * x,
            Ease.OutBack => 1 + (Back + 1) * Math.Pow(x - 1, 3) + Back * Math.Pow(x - 1, 2),
            Ease.InOutBack => x < 0.5
                ? Math.Pow(2 * x, 2) * ((BackInOut + 1) * 2 * x - BackInOut) / 2
                : (Math.Pow(2 * x - 2, 2) * ((BackInOut + 1) * (x * 2 - 2) + BackInOut) + 2) / 2,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        });
    }

    static double InOutExpo(double x)
    {
        // The formula alone would miss the ends slightly: at 0 it gives 2^-10 / 2, about 0.0005.
        if (x is 0 or 1) return x;
        return x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2;
    }

    static double InOutElastic(double x)
    {
        if (x is 0 or 1) return x;
        // At x = 0.5 the sine is -1, so both halves give 0.5 and join without a jump.
        var wave = Math.Sin((20 * x - 11.125) * ElasticInOutPeriod);
        return x < 0.5 ? -(Math.Pow(2, 20 * x - 10) * wave) / 2 : Math.Pow(2, -20 * x + 10) * wave / 2 + 1;
    }

    static double OutBounce(double x)
    {
        const double n = 7.5625;
        const double d = 2.75;
        // The first rise reaches 1 at x = 1 / d, because n is d squared.
        if (x < 1 / d) return n * x * x;
        // Each later arc is the same parabola moved to its own lowest point, and touches 1 at both
        // ends. For x = 0.5, u is about -0.0455 and the result 0.0156 + 0.75 = 0.7656.
        if (x < 2 / d) return Arc(x - 1.5 / d, 0.75);
        if (x < 2.5 / d) return Arc(x - 2.25 / d, 0.9375);
        return Arc(x - 2.625 / d, 0.984375);

        static double Arc(double u, double floor) => n * u * u + floor;
    }
}
