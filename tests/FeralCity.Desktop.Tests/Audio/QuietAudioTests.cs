/*
 * Launches the built program as a child process, because native sound libraries write straight to
 * the process's output, where an in-process log capture would not see it. The child gets an
 * environment in which no sound server can be found, runs 30 frames and must exit with 0. Its
 * output and its log file are then searched for the libraries' names.
 */
using System.Diagnostics;
using System.IO;
using FeralCity.Desktop.Tests.Rendering;

namespace FeralCity.Desktop.Tests.Audio;

/// <summary>The program in a window of its own process, on a machine without a sound server: the console stays free of the sound libraries' noise.</summary>
public sealed class QuietAudioTests
{
    [DisplayFact]
    public void A_windowed_run_without_a_sound_server_prints_nothing_from_the_audio_libraries()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "FeralCity.dll"), "--frames", "30", "--width", "640", "--height", "360",
                     "--data-dir", Path.Combine(folder.Path, "data"), "--config-dir", Path.Combine(folder.Path, "config") })
            start.ArgumentList.Add(arg);
        // Sound servers are found through PULSE_SERVER or a socket under XDG_RUNTIME_DIR, so the
        // first is removed and the second points to a folder without sockets.
        start.Environment.Remove("PULSE_SERVER");
        start.Environment["XDG_RUNTIME_DIR"] = folder.Path;

        using var process = Process.Start(start)!;
        // One stream is read in the background while the other is read here; reading them in turn
        // could leave the child blocked on a full pipe.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        var output = stdout + stderr.Result;

        Assert.Equal(0, process.ExitCode);
        var log = File.ReadAllText(Path.Combine(folder.Path, "data", "feralcity.log"));
        foreach (var noise in new[] { "ALSA", "AUDIO:", "pcm", "miniaudio" })
        {
            Assert.DoesNotContain(noise, output, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(noise, log, StringComparison.OrdinalIgnoreCase);
        }
    }
}
