using System;
using System.Globalization;

namespace FeralCity.Bench.Cases.LevelCurve;

/// <summary>
/// A worker process of the level curve: reads plays from standard input, one "LEVEL ANIMAL SEED" a line, and answers
/// each with one result line, until its input ends. The game's own log lines may come between.
/// </summary>
public static class LevelCurveWorker
{
    public const string Verb = "level-curve-worker";
    public const string ResultPrefix = "level-curve-play ";

    public static int Run()
    {
        var c = CultureInfo.InvariantCulture;
        while (Console.ReadLine() is { } line)
        {
            var p = line.Split(' ');
            var result = LevelPlay.Play(int.Parse(p[0], c), int.Parse(p[1], c), int.Parse(p[2], c));
            Console.WriteLine(ResultPrefix + result.Format());
        }
        return 0;
    }
}
