/*
 * Runs the benchmark named on the command line and prints its result line, with errors going to
 * standard error. The list and the worker verb are answered first; otherwise the name is looked up
 * among BenchCases.All. The exit code is 0 for a finished run or list, 1 when a benchmark reports
 * itself unavailable and 2 for wrong arguments, while the worker returns its own.
 */
using System;
using System.Globalization;
using FeralCity.Bench;
using FeralCity.Bench.Cases.LevelCurve;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

const string Usage = "usage: FeralCity.Bench --list | CASE [--width PIXELS --height PIXELS]";

if (args.Length == 1 && args[0] == "--list")
{
    foreach (var bench in BenchCases.All) Console.WriteLine(bench.Name);
    return 0;
}
// The game's settings in memory, as a headless launch has them: its components read their sections.
SettingsStore.UseDefaults(GameSettings.Layout);
if (args.Length == 1 && args[0] == LevelCurveWorker.Verb) return LevelCurveWorker.Run();
if (args.Length is 1 or 5)
{
    // Both stay 0 when only a case is named, which asks a windowed case for the screen's size.
    var width = 0;
    var height = 0;
    if (args.Length == 5 && !(args[1] == "--width" && Pixels(args[2], out width) && args[3] == "--height" && Pixels(args[4], out height)))
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    foreach (var bench in BenchCases.All)
    {
        if (bench.Name != args[0]) continue;
        if (bench is IWindowedBenchmark windowed) windowed.UseWindow(width, height);
        else if (args.Length == 5)
        {
            Console.Error.WriteLine($"{bench.Name} opens no window; --width and --height are for the windowed cases");
            return 2;
        }
        try
        {
            Console.WriteLine(bench.Run());
            return 0;
        }
        catch (BenchUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
    Console.Error.WriteLine($"unknown case {args[0]}; --list shows the cases");
    return 2;
}
Console.Error.WriteLine(Usage);
return 2;

// NumberStyles.None takes digits only, so "+800" and " 800" fail; 63 is refused and 64 passes.
static bool Pixels(string text, out int value) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= 64 and <= 16384;
