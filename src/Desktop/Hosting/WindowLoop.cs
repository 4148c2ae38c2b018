using System;
using FeralCity.Desktop.Rendering;
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Devices;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>The frame loop in a resizable raylib window capped at 60 frames per second.</summary>
public static class WindowLoop
{
    public const string Title = "Feral City";
    const int FrameRateCap = 60;

    public static int Run(GameSession session, HostOptions options)
    {
        if (!TryOpen(options, out var reason))
        {
            Console.Error.WriteLine($"Feral City could not open a window: {reason}. Run it with --headless to play without one.");
            return 1;
        }
        var input = new RaylibInputSource();
        Input.AddSource(input, InputSourceOrder.Devices);
        try
        {
            using var audio = new RaylibAudioBackend();
            AudioBackends.Use(audio);
            using var renderer = new SceneRenderer();
            using var particles = new ParticlePass();
            renderer.AddWorldPass(particles);
            using var overlay = new InterfacePass();
            renderer.AddOverlayPass(overlay);
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    session.WindowClosed();
                    break;
                }
                if (!session.BeginFrame()) break;
                var dt = Raylib.GetFrameTime();
                Screen.width = Raylib.GetScreenWidth();
                Screen.height = Raylib.GetScreenHeight();
                Runtime.Simulate(dt);
                renderer.Draw();
                session.EndFrame(renderer);
                Runtime.EndFrame();
            }
            Application.Quit();
            return session.ExitCode;
        }
        finally
        {
            AudioBackends.Use(AudioBackends.Silent);
            Input.RemoveSource(input);
            Raylib.CloseWindow();
        }
    }

    static bool TryOpen(HostOptions options, out string reason)
    {
        if (!DisplayProbe.TryFind(out reason)) return false;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
            if (QualitySettings.current.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, Title);
            if (!Raylib.IsWindowReady())
            {
                reason = "no display could be opened";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            reason = $"the raylib library could not be loaded ({e.Message})";
            return false;
        }
        WindowIcon.Apply();
        Raylib.SetTargetFPS(FrameRateCap);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = options.Fullscreen;
        return true;
    }
}
