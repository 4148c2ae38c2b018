using System;
using System.IO;
using FeralCity.Testing.Sound;

namespace FeralCity.Bench.Cases;

/// <summary>
/// What the speakers get: the windowed game playing into a PulseAudio null sink at the 30 and 60 fps caps, with two
/// forced 200 ms hitches, the sink's monitor recorded. A line per cap: gaps of silence over 5 ms after the first
/// sound, their total, and the longest delay from a cue to the device.
/// </summary>
public sealed class AudioDeviceCase : IBenchmark
{
    static readonly int[] Caps = [30, 60];
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public string Name => "audio-device";

    public string Run()
    {
        if (!NullSink.Installed) throw new BenchUnavailableException("needs pulseaudio and pulseaudio-utils (apt-get install pulseaudio pulseaudio-utils)");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) throw new BenchUnavailableException("needs a display: run it under xvfb-run");
        var game = Path.Combine(AppContext.BaseDirectory, "FeralCity.dll");
        var lines = new string[Caps.Length];
        for (var i = 0; i < Caps.Length; i++)
        {
            var result = DeviceListening.Run(game, display, Caps[i], Patience);
            if (result.Cues == 0) throw new BenchUnavailableException($"no cue was heard at cap {Caps[i]}:\n{result.Output}");
            lines[i] = result.Line;
        }
        return string.Join(Environment.NewLine, lines);
    }
}
