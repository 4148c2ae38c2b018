using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;

namespace FeralCity.Testing.Sound;

/// <summary>
/// The windowed game run into a null sink while its monitor is recorded: a few minutes' walk through the main menu
/// with settings opened and closed and two forced 200 ms hitches, at a frame-rate cap. It reports the runs of silence
/// the device played after the first sound, and how long after each cue the game issued (the moment its log line
/// arrived) that cue's stretch of the mix (found by its place in the game's own capture) was heard.
/// </summary>
public static partial class DeviceListening
{
    /// <summary>A run of silence longer than this counts as a gap: 5 ms.</summary>
    public const int GapFrames = SinkRecording.SampleRate / 200;

    const int CaptureHeaderBytes = 46;

    public const string Script = """
        until active ConsentDialog 30
        click AcceptButton
        until scene MainMenu 30
        until active MainMenuPanel 30
        wait 2
        click SettingsButton
        wait 1
        click CloseButton
        wait 1
        click SettingsButton
        wait 1
        stall 200
        click CloseButton
        wait 1
        click SettingsButton
        stall 200
        wait 1
        click CloseButton
        wait 2
        """;

    [GeneratedRegex(@"^audio: (?<name>\S+) at (?<time>\d+\.\d{3}) s on (?<bus>music|effects)")]
    private static partial Regex AudioLine();

    /// <param name="Unlike">The share of cues whose 100 ms the device played otherwise than the capture holds them.</param>
    public sealed record Result(int Cap, List<(int Start, int Length)> Gaps, double SilenceMs, double LatencyMs, int Cues, string Output, List<string> HeardCues,
        double Unlike)
    {
        public string Line => string.Create(CultureInfo.InvariantCulture,
            $"audio-device cap={Cap} gaps={Gaps.Count} silence_ms={SilenceMs:0} latency_ms={LatencyMs:0}");
    }

    /// <summary>Runs the built game (<paramref name="gameDll"/>) once at the cap, on <paramref name="display"/>.</summary>
    public static Result Run(string gameDll, string display, int cap, TimeSpan timeout)
    {
        using var folder = new TempFolder("feralcity-device-");
        var config = Directory.CreateDirectory(Path.Combine(folder.Path, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), $"{{ \"display\": {{ \"frameRateCap\": {cap} }} }}");
        var script = folder.Write("menu.txt", Script);
        var capture = Path.Combine(folder.Path, "mix.wav");
        using var sink = new NullSink();
        var lines = new List<(long Ticks, string Text)>();
        SinkTimeline heard;
        using (var recording = sink.Record())
        {
            var start = sink.Tool(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
            start.Environment["DISPLAY"] = display;
            foreach (var arg in new[] { gameDll, "--data-dir", Path.Combine(folder.Path, "data"), "--config-dir", config, "--script", script,
                         "--audio-capture", capture, "--log-audio", "--width", "960", "--height", "540" })
                start.ArgumentList.Add(arg);
            using var game = new Process { StartInfo = start };
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                    lock (lines) lines.Add((Stopwatch.GetTimestamp(), line));
            };
            game.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                    lock (lines) lines.Add((Stopwatch.GetTimestamp(), line));
            };
            game.Start();
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!game.WaitForExit(timeout)) game.Kill();
            game.WaitForExit();
            heard = recording.Stop();
        }
        var output = string.Join("\n", lines.Select(l => l.Text));
        var mix = ReadCapture(capture);
        var gaps = heard.Gaps(GapFrames);
        var latency = 0.0;
        var cues = 0;
        var heardCues = new List<string>();
        var unlike = 0;
        foreach (var (ticks, text) in lines)
        {
            var m = AudioLine().Match(text);
            if (!m.Success) continue;
            var mixFrame = (int)Math.Round(double.Parse(m.Groups["time"].Value, CultureInfo.InvariantCulture) * SinkRecording.SampleRate);
            var near = (int)heard.FrameAt(ticks);
            var at = heard.Find(mix, mixFrame, near - SinkRecording.SampleRate / 10, SinkRecording.SampleRate);
            if (at < 0) continue;
            cues++;
            if (!HeardAsMixed(heard, mix, mixFrame, at)) unlike++;
            var delay = (heard.TicksAt(at) - ticks) * 1000.0 / Stopwatch.Frequency;
            latency = Math.Max(latency, delay);
            heardCues.Add(string.Create(CultureInfo.InvariantCulture, $"{text}: heard {delay:0.0} ms later"));
        }
        return new Result(cap, gaps, gaps.Sum(g => g.Length) * 1000.0 / SinkRecording.SampleRate, latency, cues, output, heardCues,
            cues == 0 ? 1.0 : (double)unlike / cues);
    }

    /// <summary>Whether the 100 ms of the mix from <paramref name="mixFrame"/> were heard as they are from <paramref name="at"/>.</summary>
    static bool HeardAsMixed(SinkTimeline heard, float[] mix, int mixFrame, int at)
    {
        var frames = Math.Min(SinkRecording.SampleRate / 10, Math.Min(heard.Frames - at, mix.Length / 2 - mixFrame));
        for (var k = 0; k < frames; k++)
        {
            if (Math.Abs(heard.Samples[2 * (at + k)] - mix[2 * (mixFrame + k)]) > 1e-4f) return false;
            if (Math.Abs(heard.Samples[2 * (at + k) + 1] - mix[2 * (mixFrame + k) + 1]) > 1e-4f) return false;
        }
        return frames > 0;
    }

    static float[] ReadCapture(string path)
    {
        if (!File.Exists(path)) return [];
        var bytes = File.ReadAllBytes(path);
        var samples = new float[(bytes.Length - CaptureHeaderBytes) / 4];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(CaptureHeaderBytes + 4 * i));
        return samples;
    }
}
