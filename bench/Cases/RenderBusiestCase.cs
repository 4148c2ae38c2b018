using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.Hosting;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Game;
using Raylib_cs;

namespace FeralCity.Bench.Cases;

/// <summary>
/// Frames per second of the busiest level in a 1280×720 window, uncapped: the whole game frame (input, simulation,
/// scene, particles, interface), then, in the same window, a bare raylib loop replaying the very draw calls of one
/// of those frames with the game's meshes and shaders. The ratio is what the engine and the game leave of the GPU's
/// pace.
/// </summary>
public sealed class RenderBusiestCase : IBenchmark
{
    const int Width = 1280;
    const int Height = 720;
    const int BusiestLevel = LevelTable.StoryLevelCount;
    const double PlaySecondsBeforeMeasuring = 3;
    const int Turns = 7;
    const double MeasureSeconds = 1;

    public string Name => "render-busiest";

    public string Run()
    {
        if (!DisplayProbe.TryFind(out var reason)) throw new BenchUnavailableException($"render-busiest needs a display ({reason}); run it under xvfb-run");
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SceneManager.SetBuildList(BuildList.Scenes());
        ModeSelectionScript.modeno = 2;
        var script = ScriptParser.Parse(
            $"set-pref level int {BusiestLevel}\nset-pref SelectedAnimal int 1\nload City\nuntil active @GameManager.ObjectivePanel 30\n" +
            "click ObjectivePanel/OK\nwait 100000\n", Name);
        using var runner = new ScriptRunner(script, windowed: true, new UiWidgetAutomation());
        Input.AddSource(new RaylibInputSource(), InputSourceOrder.Devices);
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (QualitySettings.current.AntiAliasing > 0) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Name);
        Screen.width = Width;
        Screen.height = Height;
        try
        {
            using var renderer = new SceneRenderer();
            using var particles = new ParticlePass();
            renderer.AddWorldPass(particles);
            using var overlay = new InterfacePass();
            renderer.AddOverlayPass(overlay);

            while (!(GameManager.instance is { isGameStarted: true } && Time.time > PlaySecondsBeforeMeasuring))
            {
                if (!runner.Advance()) throw new BenchUnavailableException($"the level never started: {runner.Failure}");
                GameFrame(renderer);
            }
            // Game and bare loop take turns, a fresh capture each turn, so that both see the same view and the same
            // load from whatever else the machine is doing; the medians of the turns are reported.
            var capture = new FrameCapture();
            var game = new double[Turns];
            var bare = new double[Turns];
            var ratios = new double[Turns];
            for (var turn = 0; turn < Turns; turn++)
            {
                game[turn] = Rate(() =>
                {
                    runner.Advance();
                    GameFrame(renderer);
                });
                renderer.Capture = capture;
                capture.Record();
                GameFrame(renderer);
                renderer.Capture = null;
                bare[turn] = Rate(() =>
                {
                    Raylib.BeginDrawing();
                    capture.Replay();
                    Raylib.EndDrawing();
                });
                ratios[turn] = game[turn] / bare[turn];
            }

            Console.Error.WriteLine($"render-busiest: level {BusiestLevel}, quality {QualitySettings.current.Name}, {capture.DrawCalls} draw calls a frame, " +
                                    $"game {string.Join(" ", game.Select(f => f.ToString("0", CultureInfo.InvariantCulture)))} fps, " +
                                    $"bare {string.Join(" ", bare.Select(f => f.ToString("0", CultureInfo.InvariantCulture)))} fps");
            return string.Create(CultureInfo.InvariantCulture, $"{Name} game_fps={Median(game):0.0} bare_fps={Median(bare):0.0} ratio={Median(ratios):0.000}");
        }
        finally
        {
            Raylib.CloseWindow();
            Runtime.Reset();
        }
    }

    static void GameFrame(SceneRenderer renderer)
    {
        Runtime.Simulate(Raylib.GetFrameTime());
        renderer.Draw();
        Runtime.EndFrame();
    }

    static double Median(double[] values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    static double Rate(Action frame)
    {
        var frames = 0;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < MeasureSeconds)
        {
            frame();
            frames++;
        }
        return frames / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
