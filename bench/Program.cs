using System;
using FeralCity.Bench;
using FeralCity.Bench.Cases.LevelCurve;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

if (args.Length == 1 && args[0] == "--list")
{
    foreach (var bench in BenchCases.All) Console.WriteLine(bench.Name);
    return 0;
}
// The game's settings in memory, as a headless launch has them: its components read their sections.
SettingsStore.UseDefaults(GameSettings.Layout);
if (args.Length == 1 && args[0] == LevelCurveWorker.Verb) return LevelCurveWorker.Run();
if (args.Length == 1)
{
    foreach (var bench in BenchCases.All)
    {
        if (bench.Name != args[0]) continue;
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
Console.Error.WriteLine("usage: FeralCity.Bench --list | CASE");
return 2;
