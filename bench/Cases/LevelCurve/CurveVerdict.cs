using System.Globalization;

namespace FeralCity.Bench.Cases.LevelCurve;

/// <summary>
/// What the medians say of the campaign: the levels the starter (the first animal) and the dearest (the last) win;
/// monotone when, over the levels the starter wins, no level leaves more than 0.05 more of its clock than the one
/// before it; ordered when no animal wins fewer levels, or leaves fewer seconds on the clocks in total, than any
/// cheaper one.
/// </summary>
public readonly record struct CurveVerdict(int StarterWins, int DearestWins, bool Monotone, bool Ordered)
{
    public const float Slack = 0.05f;

    public static CurveVerdict Of(PlayResult[,] medians)
    {
        var levels = medians.GetLength(0);
        var animals = medians.GetLength(1);
        var wins = new int[animals];
        var left = new float[animals];
        for (var a = 0; a < animals; a++)
        for (var l = 0; l < levels; l++)
        {
            if (medians[l, a].Won) wins[a]++;
            left[a] += medians[l, a].SecondsLeft;
        }

        var monotone = true;
        float? previous = null;
        for (var l = 0; l < levels; l++)
        {
            if (!medians[l, 0].Won) continue;
            var share = medians[l, 0].ShareLeft;
            if (share > previous + Slack) monotone = false;
            previous = share;
        }

        var ordered = true;
        for (var cheap = 0; cheap < animals; cheap++)
        for (var dear = cheap + 1; dear < animals; dear++)
            if (wins[dear] < wins[cheap] || left[dear] < left[cheap]) ordered = false;
        return new CurveVerdict(wins[0], wins[animals - 1], monotone, ordered);
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"level-curve starter_wins={StarterWins} dearest_wins={DearestWins} monotone={(Monotone ? 1 : 0)} ordered={(Ordered ? 1 : 0)}");
}
