using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// A minute of fighting on level 3, headless, played once for the tests that listen to it: its <c>--audio-capture</c>
/// and the <c>--log-audio</c> line of every voice started. The music bus is turned off for the run, so what is
/// heard after a sound is that sound and not the music under it.
/// </summary>
public sealed partial class FightRecording : IDisposable
{
    public const int SampleRate = 48000;
    const int HeaderBytes = 46;

    readonly InstallFolder _folder = new();

    public FightRecording()
    {
        var config = Directory.CreateDirectory(System.IO.Path.Combine(_folder.Path, "config")).FullName;
        File.WriteAllText(System.IO.Path.Combine(config, "settings.json"), "{ \"sound\": { \"music\": 0 } }");
        var wav = System.IO.Path.Combine(_folder.Path, "fight.wav");
        using var log = new LogCapture();
        ExitCode = Launch.Run(_folder, null, "--script", Launch.Script("fight-level-3.txt"), "--config-dir", config, "--audio-capture", wav, "--log-audio");
        Voices = log.Lines.Select(l => AudioLine().Match(l)).Where(m => m.Success).Select(Voice.Of).ToList();
        Samples = File.Exists(wav) ? ReadCapture(wav) : [];
    }

    public int ExitCode { get; }

    /// <summary>Interleaved stereo, as mixed.</summary>
    public float[] Samples { get; }

    public IReadOnlyList<Voice> Voices { get; }

    public void Dispose() => _folder.Dispose();

    /// <summary>One <c>audio:</c> line: what started, when (in the capture's time), on which bus, from whom and how fast.</summary>
    public sealed record Voice(string Line, string Name, double Seconds, string Bus, bool Placed, string By, float Pitch)
    {
        public int Frame => (int)Math.Round(Seconds * SampleRate);

        public static Voice Of(Match m) => new(
            m.Value,
            m.Groups["name"].Value,
            double.Parse(m.Groups["time"].Value, CultureInfo.InvariantCulture),
            m.Groups["bus"].Value,
            m.Groups["placed"].Success,
            m.Groups["by"].Value,
            m.Groups["pitch"].Success ? float.Parse(m.Groups["pitch"].Value, CultureInfo.InvariantCulture) : 1f);
    }

    [GeneratedRegex(@"^audio: (?<name>\S+) at (?<time>\d+\.\d{3}) s on (?<bus>music|effects)(?<placed>, placed(?: by (?<by>\S+))?)?(?:, pitch (?<pitch>\d+\.\d{3}))?$")]
    private static partial Regex AudioLine();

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
}
