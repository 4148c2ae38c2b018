/*
 * Opens the raylib window, runs the game in it frame by frame and returns the process exit code.
 * Run first has TryOpen probe for a display and create the window, then attaches input, display
 * and the drawing passes. Each turn of the loop checks for a worker error and a close request,
 * then simulates, applies display changes and draws, in that order. A crash is written to the
 * report and shown in the still open window before everything is torn down. The window must
 * outlive all that draws in it, so it is closed last.
 */
using System;
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.Rendering;
using FeralCity.Desktop.UiRendering;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Services;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// The frame loop in a resizable raylib window, in the display mode and at the frame-rate cap of the settings.
/// No frame is handed to the runtime shorter than the cap allows, so every frame holds a physics step.
/// </summary>
public static class WindowLoop
{
    public const string Title = "Feral City";
    public const string CouldNotOpen = "Feral City could not open a window";

    public static int Run(GameSession session, HostOptions options, AudioMixer mixer, CrashReport crashes)
    {
        var settings = SettingsStore.current.Display;
        // Fails before the try block below, when nothing has been attached yet that would need
        // undoing.
        if (!TryOpen(options, settings, out var reason))
        {
            var line = $"{CouldNotOpen}: {reason}. Run it with --headless to play without one.";
            StandardError.WriteLine(line);
            // A windowed Windows program has no console to show it: its log takes the console's place.
            if (OperatingSystem.IsWindows()) Debug.LogError(line);
            return 1;
        }
        var input = new RaylibInputSource();
        Input.AddSource(input, InputSourceOrder.Devices);
        var display = new WindowDisplay(settings);
        try
        {
            // Giving only one of width and height still counts as a size from the command line;
            // TryInit took the other from the settings.
            display.Open(options.Display, options.Width is not null || options.Height is not null);
            SettingsStore.display = display;
            // The using locals are disposed in reverse order when the try block is left, before
            // the finally block runs, so they are released while the window still exists.
            using var audio = new RaylibAudioStream(mixer);
            using var renderer = new SceneRenderer();
            using var particles = new ParticlePass();
            renderer.AddWorldPass(particles);
            // One interface font for widgets and ads, rasterised once and then kept in the cache folder.
            using var font = new UiFont(UiFont.DefaultPath, CacheFolder.For(options.DataDir));
            using var overlay = new InterfacePass(font);
            renderer.AddOverlayPass(overlay);
            using var ads = new AdPass(font);
            renderer.AddOverlayPass(ads);
            crashes.windowShowsWorkerErrors = true;
            while (true)
            {
                // Checked at the top of each turn, outside the frame's own try: an error from a
                // worker ends the run here with the crash exit code.
                if (crashes.workerLine is { } workerLine)
                {
                    ShowLine(workerLine);
                    crashes.WorkerLineShown();
                    return CrashReport.ExitCode;
                }
                if (Raylib.WindowShouldClose())
                {
                    session.WindowClosed();
                    break;
                }
                try
                {
                    // False ends the run normally, through Quit and the session's exit code.
                    if (!session.BeginFrame()) break;
                    // Raises short frames to the cap's minimum and leaves long ones alone: with a
                    // minimum of 0.016 s, a measured 0.010 s counts as 0.016 s and 0.030 s stays
                    // as it is.
                    var dt = Math.Max(Raylib.GetFrameTime(), FrameRateLimit.MinimumFrameTime(settings.FrameRateCap.value));
                    // Focus and screen size are refreshed before simulating, so game code sees
                    // this frame's values.
                    Application.isFocused = Raylib.IsWindowFocused();
                    Screen.width = Raylib.GetScreenWidth();
                    Screen.height = Raylib.GetScreenHeight();
                    AdNetworks.Advance(dt);
                    Runtime.Simulate(dt);
                    // Comes after the simulation, which may have asked for a display change, and
                    // before Draw, so the frame is drawn at the new size.
                    display.Update(dt);
                    renderer.Draw();
                    session.EndFrame(renderer);
                    Runtime.EndFrame();
                }
                catch (Exception e)
                {
                    // Any exception from the frame ends the run; the loop does not try to carry on
                    // with the next frame.
                    var line = crashes.Write(e, "The frame loop");
                    StandardError.WriteLine(line);
                    ShowLine(line);
                    return CrashReport.ExitCode;
                }
            }
            // Reached only by the two break paths; the crash paths return earlier and skip it.
            Application.Quit();
            return session.ExitCode;
        }
        finally
        {
            // Runs on every way out of the try block, crashes included, and puts the shared static
            // state back to its windowless values.
            crashes.windowShowsWorkerErrors = false;
            // Saves a window move that is still waiting, so it has to come before CloseWindow.
            display.Close();
            SettingsStore.display = NoDisplayHost.Instance;
            Application.isFocused = true;
            Input.RemoveSource(input);
            Raylib.CloseWindow();
        }
    }

    /// <summary>The crash line alone on a dark window, for a few seconds or until a key, a click or the window's close.</summary>
    static void ShowLine(string line)
    {
        // Showing the line is a last courtesy: a failure here is only logged, so the caller still
        // returns the crash exit code.
        try
        {
            var until = DateTime.UtcNow + CrashReport.LineShownFor;
            while (DateTime.UtcNow < until && !Raylib.WindowShouldClose())
            {
                // Shrinks the text from 22 until it fits with 20 pixels free on each side, but
                // never below 10; it is measured anew each pass because the window can be resized.
                var size = 22;
                while (size > 10 && Raylib.MeasureText(line, size) > Raylib.GetScreenWidth() - 40) size--;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(16, 18, 24, 255));
                Raylib.DrawText(line, 20, Raylib.GetScreenHeight() / 2 - size / 2, size, new Raylib_cs.Color(245, 245, 240, 255));
                Raylib.EndDrawing();
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                Raylib.WaitTime(0.05);
            }
        }
        catch (Exception e)
        {
            StandardError.WriteLine($"The error could not be shown in the window: {e.Message}");
        }
    }

    static bool TryOpen(HostOptions options, DisplaySettings settings, out string reason)
    {
        // The probe's reason is passed on as it is. Once it succeeds, the finally block releases
        // it whether or not the window opens.
        if (!DisplayProbe.TryFind(out reason)) return false;
        try
        {
            return TryInit(options, settings, out reason);
        }
        finally
        {
            DisplayProbe.Release();
        }
    }

    static bool TryInit(HostOptions options, DisplaySettings settings, out string reason)
    {
        reason = "";
        // The first raylib call here can fail when the native library is missing or does not
        // match; the filter turns those cases into a reason, and other exceptions pass through.
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // No multisampling here: the renderer draws into a target of the quality level's own.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            // Command line sizes win over saved ones, each side on its own.
            WindowOpeningWatch.Open(options.Width ?? settings.Width.value, options.Height ?? settings.Height.value, Title);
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
        // By default raylib treats Escape as a request to close the window; clearing the exit key
        // leaves Escape to the game as its pause key.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }
}
