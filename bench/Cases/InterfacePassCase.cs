using System;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Hosting;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;
using Raylib_cs;

namespace FeralCity.Bench.Cases;

/// <summary>
/// What the interface costs on its own, in a window (1280x720 unless given): the play screen of story level 1 and the
/// level selection menu, each with the frame-time overlay on, stepped at a fixed 1/60 s and drawn without the 3D scene
/// (the interface over a cleared window), uncapped. One line per screen: the whole frame's time, the interface's part
/// of it (its input stage and its drawing) and the input stage's alone, its triangles, how many widgets had their
/// triangles made again and how often the frame's triangles went to the GPU, its GL draw calls, how often the layout
/// was made per frame, and what the frame allocated; medians over the rounds.
/// </summary>
public sealed class InterfacePassCase : IWindowedBenchmark
{
    const int WarmupFrames = 300;
    const int Frames = 600;
    const int Rounds = 5;

    /// <summary>Just around the interface's place in the input stage.</summary>
    static readonly SystemPlace BeforeInterface = new(FrameStage.Input, SystemOrder.Interface.order - 1);
    static readonly SystemPlace AfterInterface = new(FrameStage.Input, SystemOrder.Interface.order + 1);

    static readonly (string Name, string Script)[] Screens =
    [
        ("play", "set-pref level int 1\nset-pref SelectedAnimal int 1\nload City\nuntil active @GameManager.ObjectivePanel 30\n" +
                 "click ObjectivePanel/OK\nwait 2\n"),
        ("menu", "set-pref UnlockedLevel int 9\nload MainMenu\nuntil active MainMenuPanel 30\nclick @PlayButton\n" +
                 "until active AnimalSelectionPanel 5\nclick @Next\nuntil active ModeSelectionPanel 5\nclick @SelectTheMode(2)\n" +
                 "until active LevelSelectionPanel 5\nwait 2\n"),
    ];

    int _width = 1280;
    int _height = 720;
    long _tickStart;
    long _tickTicks;

    public string Name => "interface-pass";

    public void UseWindow(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        _width = width;
        _height = height;
    }

    public string Run()
    {
        if (!DisplayProbe.TryFind(out var reason)) throw new BenchUnavailableException($"{Name} needs a display ({reason}); run it under xvfb-run");
        var text = new StringBuilder();
        for (var s = 0; s < Screens.Length; s++)
        {
            if (s > 0) text.Append('\n');
            text.Append(Measure(Screens[s].Name, Screens[s].Script));
        }
        return text.ToString();
    }

    string Measure(string screen, string scriptText)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.current.Display.FrameTimeOverlay.value = true;
        FrameTimeOverlayBuilder.Build();
        SceneManager.SetBuildList(BuildList.Scenes());
        ModeSelectionScript.modeno = 2;
        var script = ScriptParser.Parse(scriptText, Name);
        using var runner = new ScriptRunner(script, windowed: true, new UiWidgetAutomation());
        Runtime.AddSystem(BeforeInterface, () => _tickStart = Stopwatch.GetTimestamp());
        Runtime.AddSystem(AfterInterface, () => _tickTicks += Stopwatch.GetTimestamp() - _tickStart);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(_width, _height, Name);
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        try
        {
            using var pass = new InterfacePass();
            using var draws = new GlDrawCounter();
            while (runner.Advance()) Frame(pass, out _);
            if (runner.ExitCode != 0) throw new BenchUnavailableException($"{Name} {screen}: the screen never came up: {runner.Failure}");
            for (var i = 0; i < WarmupFrames; i++) Frame(pass, out _);

            var ms = new double[Rounds];
            var interfaceMs = new double[Rounds];
            var inputMs = new double[Rounds];
            var remakes = new double[Rounds];
            var uploads = new double[Rounds];
            var refreshes = new double[Rounds];
            var calls = new double[Rounds];
            var bytes = 0.0;
            for (var r = 0; r < Rounds; r++)
            {
                var ui = UiSystem.current;
                var refreshesBefore = ui.layoutRefreshes;
                var callsBefore = draws.Count;
                var remakesBefore = pass.Widgets.Remakes;
                var uploadsBefore = pass.Widgets.Uploads;
                _tickTicks = 0;
                long drawTicks = 0;
                var allocatedBefore = AllocationCount.Start();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < Frames; i++)
                {
                    Frame(pass, out var drawn);
                    drawTicks += drawn;
                }
                var elapsed = Stopwatch.GetTimestamp() - start;
                bytes = Math.Max(bytes, (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Frames);
                ms[r] = Milliseconds(elapsed) / Frames;
                interfaceMs[r] = Milliseconds(drawTicks + _tickTicks) / Frames;
                inputMs[r] = Milliseconds(_tickTicks) / Frames;
                remakes[r] = (double)(pass.Widgets.Remakes - remakesBefore) / Frames;
                uploads[r] = (double)(pass.Widgets.Uploads - uploadsBefore) / Frames;
                refreshes[r] = (double)(ui.layoutRefreshes - refreshesBefore) / Frames;
                calls[r] = (double)(draws.Count - callsBefore) / Frames;
            }
            return string.Create(CultureInfo.InvariantCulture,
                $"{Name} screen={screen} ms_per_frame={Median(ms):0.0000} interface_ms={Median(interfaceMs):0.0000} input_ms={Median(inputMs):0.0000} " +
                $"triangles={pass.Triangles} widgets_remade_per_frame={Median(remakes):0.###} uploads_per_frame={Median(uploads):0.###} " +
                $"draw_calls={Median(calls):0.##} layout_refreshes_per_frame={Median(refreshes):0.##} bytes_per_frame={bytes:0.##} " +
                $"window={Screen.width}x{Screen.height}");
        }
        finally
        {
            Raylib.CloseWindow();
            Runtime.Reset();
        }
    }

    /// <summary>One frame: the game stepped, then the interface alone drawn; <paramref name="drawTicks"/> is the drawing's time.</summary>
    static void Frame(InterfacePass pass, out long drawTicks)
    {
        Runtime.Simulate(BenchCase.FrameStep);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        var start = Stopwatch.GetTimestamp();
        pass.DrawOverlay();
        Rlgl.DrawRenderBatchActive();
        drawTicks = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        Runtime.EndFrame();
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
