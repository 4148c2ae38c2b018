using System;
using System.Globalization;
using System.IO;

namespace FeralCity.Bench.Cases;

/// <summary>
/// Seconds from starting the process to the first frame in which the main menu takes input, as a returning
/// player sees it (the data folder of an earlier launch). Windowed where there is a display, headless
/// otherwise; the median of several launches after one that warms the disk cache and answers the first-launch
/// questions.
/// </summary>
public sealed class StartupCase : IBenchmark
{
    const int Launches = 7;
    const string Ready = "bench: the main menu takes input";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "feralcity-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "menu.txt");
            File.WriteAllText(script, $"until scene MainMenu 60\nuntil active Play 60\nlog {Ready}\n");
            var headless = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            string[] args = headless
                ? ["--headless", "--data-dir", folder, "--script", script]
                : ["--data-dir", folder, "--script", script];
            var times = new double[Launches];
            string program = "";
            for (var i = -1; i < Launches; i++)
            {
                using var game = new GameProcess(args);
                program = game.Program;
                var seconds = game.SecondsUntil(Ready, Patience)
                              ?? throw new InvalidOperationException($"the main menu never came up within {Patience.TotalSeconds} s");
                if (i >= 0) times[i] = seconds;
            }
            Array.Sort(times);
            Console.Error.WriteLine($"startup: {(headless ? "headless" : "windowed")}, {program}, {Launches} launches from {times[0]:0.000} to {times[^1]:0.000} s");
            return string.Create(CultureInfo.InvariantCulture, $"startup seconds={times[Launches / 2]:0.000}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
