using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// A minute of fighting on level 3, headless, captured and logged: the capture never clips, and every cue the log
/// names is in it where the log says. The music bus is turned off for the run, so what is measured after a cue is
/// the cue itself and not the music under it; placed sounds are left out, since distance may rightly fade them.
/// </summary>
public sealed partial class FightSoundTests
{
    const int SampleRate = 48000;
    const int WindowFrames = SampleRate / 20;
    const int HeaderBytes = 46;

    [GeneratedRegex(@"^audio: (?<name>\S+) at (?<time>\d+\.\d{3}) s on (?<bus>music|effects)(?<placed>, placed)?$")]
    private static partial Regex AudioLine();

    [Fact]
    public void Every_cue_of_a_fight_is_heard_in_the_capture_within_50_ms_and_nothing_clips()
    {
        using var folder = new InstallFolder();
        var config = Directory.CreateDirectory(System.IO.Path.Combine(folder.Path, "config")).FullName;
        File.WriteAllText(System.IO.Path.Combine(config, "settings.json"), "{ \"sound\": { \"music\": 0 } }");
        var wav = System.IO.Path.Combine(folder.Path, "fight.wav");
        using var log = new LogCapture();

        Assert.Equal(0, Launch.Run(folder, null, "--script", Launch.Script("fight-level-3.txt"), "--config-dir", config, "--audio-capture", wav, "--log-audio"));

        var samples = ReadCapture(wav);
        Assert.True(samples.Length / 2 > 60 * SampleRate, $"the capture lasts {samples.Length / 2 / (double)SampleRate:0.0} s");
        var peak = samples.Max(MathF.Abs);
        Assert.True(peak < 1f, $"the capture clips: its peak is {peak}");

        var played = log.Lines.Select(l => AudioLine().Match(l)).Where(m => m.Success).ToList();
        var cues = played.Where(m => m.Groups["bus"].Value == "effects" && !m.Groups["placed"].Success).ToList();
        foreach (var name in new[] { "click", "howl", "bite", "enemy-death", "level-completed", "coin-calculation", "coin" })
            Assert.Contains(cues, m => m.Groups["name"].Value == name);
        Assert.Contains(played, m => m.Groups["placed"].Success && m.Groups["name"].Value.StartsWith("footstep"));
        foreach (var name in new[] { "whoosh", "hurt", "jump", "land" })
            Assert.True(played.Any(m => m.Groups["name"].Value == name), $"no {name} was played");
        Assert.True(played.Any(m => m.Groups["name"].Value.StartsWith("impact")), "no blow was heard landing");
        foreach (var cue in cues)
        {
            var at = (int)Math.Round(double.Parse(cue.Groups["time"].Value, CultureInfo.InvariantCulture) * SampleRate);
            var rms = Rms(samples, at, WindowFrames);
            Assert.True(rms > 0.01f, $"{cue.Value}: the 50 ms after it measure {20 * Math.Log10(rms):0.0} dBFS");
        }
    }

    static float[] ReadCapture(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(3, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(42));
        var samples = new float[data / sizeof(float)];
        Buffer.BlockCopy(bytes, HeaderBytes, samples, 0, data);
        return samples;
    }

    static float Rms(float[] stereo, int fromFrame, int frames)
    {
        var end = Math.Min(stereo.Length / 2, fromFrame + frames);
        var sum = 0.0;
        for (var i = 2 * fromFrame; i < 2 * end; i++) sum += stereo[i] * (double)stereo[i];
        return (float)Math.Sqrt(sum / Math.Max(1, 2 * (end - fromFrame)));
    }
}
