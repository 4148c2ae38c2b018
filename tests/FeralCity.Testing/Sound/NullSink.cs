using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;

namespace FeralCity.Testing.Sound;

/// <summary>
/// A PulseAudio server of its own with one null sink at 48 kHz float: to a program it is a real sound device, and
/// its monitor gives back exactly what the device was handed. Stopped, with its runtime folder, on dispose.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const string SinkName = "feralcity";

    readonly Process _server;
    readonly TempFolder _runtime = new("feralcity-pulse-");

    public NullSink()
    {
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--load=module-native-protocol-unix",
                     $"--load=module-null-sink sink_name={SinkName} rate=48000 format=float32le channels=2",
                 })
            start.ArgumentList.Add(arg);
        Environment = new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = _runtime.Path, ["PULSE_SINK"] = SinkName };
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var socket = Path.Combine(_runtime.Path, "pulse", "native");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(socket) || !Answers())
        {
            if (_server.HasExited || DateTime.UtcNow > deadline)
            {
                Dispose();
                throw new InvalidOperationException("pulseaudio did not start");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>What a program needs in its environment to play into the sink.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>pulseaudio, pactl and parec are on the path.</summary>
    public static bool Installed => new[] { "pulseaudio", "pactl", "parec" }.All(OnPath);

    /// <summary>Starts recording the sink's monitor.</summary>
    public SinkRecording Record() => new(Tool("parec"));

    internal ProcessStartInfo Tool(string name)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (key, value) in Environment) start.Environment[key] = value;
        return start;
    }

    bool Answers()
    {
        var info = Tool("pactl");
        info.ArgumentList.Add("info");
        using var pactl = Process.Start(info)!;
        pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        return pactl.ExitCode == 0;
    }

    static bool OnPath(string tool) => (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _runtime.Dispose();
    }
}
