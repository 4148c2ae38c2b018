using System;
using System.Globalization;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>
/// Seconds from starting the process to the first frame in which the main menu takes input, as a returning
/// player sees it (the data folder of an earlier launch), and to the splash's first frame: the splash then
/// waits its designed four seconds of game time before it loads the menu, so the second figure is what the
/// program's own start costs, and the third is the first without that wait as it actually passed (the start, the
/// splash and the menu load together; headless, game time runs ahead of real time and the wait is shorter). Windowed where there is a display, headless otherwise; medians of several
/// launches after one that warms the disk cache.
/// </summary>
public sealed class StartupCase : IBenchmark
{
    const int Launches = 7;
    const string Splash = "bench: the splash is up";
    const string Waited = "bench: the splash has waited";
    const string Ready = "bench: the main menu takes input";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "feralcity-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A returning player answered the consent question on the first launch.
            PlayerPrefs.Open(folder);
            PlayerPrefs.SetInt("GDPRShown", 1);
            PlayerPrefs.SetInt("consent", 1);
            PlayerPrefs.OpenInMemory();
            var script = Path.Combine(folder, "menu.txt");
            File.WriteAllText(script, $"until scene Splash 60\nlog {Splash}\nuntil active @SplashLoader.LoadingPanel 60\nlog {Waited}\nuntil scene MainMenu 60\nuntil active MainMenuPanel 60\nlog {Ready}\n");
            var headless = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            string[] args = headless
                ? ["--headless", "--data-dir", folder, "--script", script]
                : ["--data-dir", folder, "--script", script];
            var menu = new double[Launches];
            var splash = new double[Launches];
            var withoutWait = new double[Launches];
            var program = "";
            for (var i = -1; i < Launches; i++)
            {
                using var game = new GameProcess(args);
                program = game.Program;
                var toSplash = game.SecondsUntil(Splash, Patience) ?? throw new BenchUnavailableException($"the splash never came up within {Patience.TotalSeconds} s");
                var toWaited = game.SecondsUntil(Waited, Patience) ?? throw new BenchUnavailableException($"the splash never ended its wait within {Patience.TotalSeconds} s");
                var toMenu = game.SecondsUntil(Ready, Patience) ?? throw new BenchUnavailableException($"the main menu never came up within {Patience.TotalSeconds} s");
                if (i < 0) continue;
                splash[i] = toSplash;
                menu[i] = toMenu;
                withoutWait[i] = toMenu - (toWaited - toSplash);
            }
            Array.Sort(menu);
            Array.Sort(splash);
            Array.Sort(withoutWait);
            Console.Error.WriteLine($"startup: {(headless ? "headless" : "windowed")}, {program}, {Launches} launches, to the menu from {menu[0]:0.000} to {menu[^1]:0.000} s");
            return string.Create(CultureInfo.InvariantCulture, $"startup seconds={menu[Launches / 2]:0.000} splash_seconds={splash[Launches / 2]:0.000} without_splash_wait={withoutWait[Launches / 2]:0.000}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
