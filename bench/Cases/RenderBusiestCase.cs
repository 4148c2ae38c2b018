using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.Hosting;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;
using Raylib_cs;

namespace FeralCity.Bench.Cases;

/// <summary>
/// Frames per second of the busiest level in a window at the screen's size (or one given), uncapped, at each quality
/// level: the whole game frame (input, simulation, scene, particles, interface with the frame-time overlay on), then,
/// in the same window, a bare raylib loop replaying the very draw calls of one of those frames with the game's meshes
/// and shaders, then the floor (<see cref="ScreenCoveringDraw"/>): that frame's shadow maps, view and interface, each
/// as its triangles tiling its target once in one draw, and the frame's own sky. The ratios say what the engine
/// leaves of the GPU's pace (ratio) and how near the frame is to the least its picture can cost (to_limit); the bare
/// replay once more without its shadow maps says what share of the frame the shadows take.
/// </summary>
public sealed class RenderBusiestCase : IWindowedBenchmark
{
    const double PlaySecondsBeforeMeasuring = 3;
    const int Turns = 7;
    const double MeasureSeconds = 1;

    int _width;
    int _height;

    public string Name => "render-busiest";

    /// <summary>The window's size; 0 by 0 (the default) opens it at the screen's size.</summary>
    public void UseWindow(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>The story level with the most enemies (the later one on a tie).</summary>
    static int BusiestLevel
    {
        get
        {
            var busiest = LevelTable.Story[0];
            foreach (var level in LevelTable.Story)
                if (level.EnemyCount >= busiest.EnemyCount) busiest = level;
            return busiest.Number;
        }
    }

    public string Run()
    {
        if (!DisplayProbe.TryFind(out var reason)) throw new BenchUnavailableException($"render-busiest needs a display ({reason}); run it under xvfb-run");
        var lines = new List<string>();
        Turn? high = null;
        for (var quality = 0; quality < QualitySettings.levels.Count; quality++)
        {
            var result = Measure(quality);
            lines.Add(result.Line);
            high = result;
        }
        lines.Insert(0, string.Create(CultureInfo.InvariantCulture,
            $"{Name} game_fps={high!.Game:0.0} bare_fps={high.Bare:0.0} ratio={high.Ratio:0.000}"));
        return string.Join(Environment.NewLine, lines);
    }

    sealed record Turn(double Game, double Bare, double Ratio, string Line);

    Turn Measure(int quality)
    {
        var level = BusiestLevel;
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        QualitySettings.SetQualityLevel(quality);
        SettingsStore.current.Display.FrameTimeOverlay.value = true;
        FrameTimeOverlayBuilder.Build();
        SceneManager.SetBuildList(BuildList.Scenes());
        ModeSelectionScript.modeno = 2;
        var script = ScriptParser.Parse(
            $"set-pref level int {level}\nset-pref SelectedAnimal int 1\nload City\nuntil active @GameManager.ObjectivePanel 30\n" +
            "click ObjectivePanel/OK\nwait 100000\n", Name);
        using var runner = new ScriptRunner(script, windowed: true, new UiWidgetAutomation());
        var devices = new RaylibInputSource();
        var bindings = new DesktopBindings(new ControlSettings(GameActions.Set));
        Input.AddSource(devices, InputSourceOrder.Devices);
        Input.AddSource(bindings, InputSourceOrder.Bindings);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(_width, _height, Name);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Screen.width = width;
        Screen.height = height;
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
            // Game, bare loop and floor take turns, a fresh capture each turn, so that all see the same view and the
            // same load from whatever else the machine is doing; the medians of the turns are reported.
            var capture = new FrameCapture();
            Record(renderer, capture);
            using var floor = new ScreenCoveringDraw(capture, overlay.Triangles, width, height, renderer.Samples);
            var shadowed = capture.FrameLighting.ShadowsOn;
            var game = new double[Turns];
            var bare = new double[Turns];
            var bareUnshadowed = new double[Turns];
            var limit = new double[Turns];
            long gameFrames = 0;
            long allocated = 0;
            Action gameFrame = () =>
            {
                runner.Advance();
                GameFrame(renderer);
                gameFrames++;
            };
            Action bareFrame = () =>
            {
                Raylib.BeginDrawing();
                capture.Replay();
                Raylib.EndDrawing();
            };
            Action bareUnshadowedFrame = () =>
            {
                Raylib.BeginDrawing();
                capture.ReplayWithoutShadows();
                Raylib.EndDrawing();
            };
            Action floorFrame = () =>
            {
                Raylib.BeginDrawing();
                floor.Draw();
                Raylib.EndDrawing();
            };
            for (var turn = 0; turn < Turns; turn++)
            {
                // The first game frame after a replay settles what the replay's second interface pass touched.
                GameFrame(renderer);
                var before = AllocationCount.Start();
                game[turn] = Rate(gameFrame);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                Record(renderer, capture);
                bare[turn] = Rate(bareFrame);
                bareUnshadowed[turn] = shadowed ? Rate(bareUnshadowedFrame) : bare[turn];
                limit[turn] = Rate(floorFrame);
            }

            var name = QualitySettings.current.Name;
            Console.Error.WriteLine($"render-busiest: level {level}, quality {name}, {capture.DrawCalls} draw calls a frame, " +
                                    $"game {Figures(game)} fps, bare {Figures(bare)} fps, limit {Figures(limit)} fps");
            double g = Median(game), b = Median(bare), l = Median(limit);
            // The shadows' part of the bare frame's time: 1 - (its rate with shadows / its rate without).
            var shadowShare = shadowed ? 1.0 - b / Median(bareUnshadowed) : 0.0;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{Name} quality={name} game_fps={g:0.0} bare_fps={b:0.0} limit_fps={l:0.0} ratio={g / b:0.000} to_limit={g / l:0.000} shadow_share={shadowShare:0.000} " +
                $"overhead_ms={1000.0 / g - 1000.0 / b:0.00} bytes_per_frame={(double)allocated / gameFrames:0.##} " +
                $"samples={renderer.Samples} level={level} view_triangles={capture.ViewTriangles} shadow_triangles={capture.ShadowTriangles} " +
                $"sky_triangles={capture.SkyTriangles} interface_triangles={overlay.Triangles} draw_calls={capture.DrawCalls} window={width}x{height}");
            return new Turn(g, b, g / b, line);
        }
        finally
        {
            Raylib.CloseWindow();
            Input.RemoveSource(devices);
            Input.RemoveSource(bindings);
            Runtime.Reset();
        }
    }

    static void Record(SceneRenderer renderer, FrameCapture capture)
    {
        renderer.Capture = capture;
        capture.Record();
        GameFrame(renderer);
        renderer.Capture = null;
    }

    static void GameFrame(SceneRenderer renderer)
    {
        Runtime.Simulate(Raylib.GetFrameTime());
        renderer.Draw();
        Runtime.EndFrame();
    }

    static string Figures(double[] values) => string.Join(" ", values.Select(f => f.ToString("0", CultureInfo.InvariantCulture)));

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
