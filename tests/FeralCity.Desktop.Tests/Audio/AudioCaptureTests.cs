/*
 * Runs the whole program headless through Program.Run and judges it by its exit code, the WAV file
 * it leaves and the lines it logs. Each test resets the runtime first and keeps its data in a
 * temporary folder. The capture's header is read at fixed byte offsets, while the log is matched
 * line by line against patterns.
 */
using System.Buffers.Binary;
using System.IO;

namespace FeralCity.Desktop.Tests.Audio;

/// <summary>The program's --audio-capture and --log-audio, headless.</summary>
public class AudioCaptureTests
{
    [Fact]
    public void A_headless_run_captures_its_whole_length_at_the_games_clock_as_48_kHz_stereo_float()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        var wav = Path.Combine(folder.Path, "run.wav");

        Assert.Equal(0, Program.Run(["--headless", "--frames", "120", "--data-dir", folder.Path, "--audio-capture", wav]));

        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        // Format tag 3 means IEEE float samples in a WAV header.
        Assert.Equal(3, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(48000, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // A 12-byte RIFF header, an 8-byte chunk header and an 18-byte format chunk put the data
        // chunk at 38 and its size at 42.
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 38, 4));
        // At 60 frames a second a game frame holds 48000 / 60 = 800 stereo frames, so the run
        // takes 120 * 800 * 2 * 4 = 768000 bytes.
        Assert.Equal(120 * 800 * 2 * sizeof(float), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(42)));
    }

    [Fact]
    public void A_capture_that_cannot_be_written_ends_the_run_before_it_starts()
    {
        Runtime.Reset();
        using var folder = new TempFolder();

        // Nothing creates the "missing" folder, so the capture file can't be opened; the exit code
        // is 2, where a failed script gives 1.
        Assert.Equal(2, Program.Run(["--headless", "--frames", "10", "--data-dir", folder.Path, "--audio-capture", Path.Combine(folder.Path, "missing", "x.wav")]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_sound_played_is_logged_with_its_time_only_when_asked(bool logAudio)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = folder.Write("menu.txt", "until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 10\nclick @PlayButton\nwait 1\n");
        string[] args = ["--headless", "--data-dir", folder.Path, "--ads", "instant", "--script", script];

        Assert.Equal(0, Program.Run(logAudio ? [.. args, "--log-audio"] : args));

        var lines = log.Lines.Where(l => l.StartsWith("audio: ")).ToArray();
        if (!logAudio)
        {
            Assert.Empty(lines);
            return;
        }
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^audio: click at \d+\.\d{3} s on effects$"));
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^audio: menu-bed at \d+\.\d{3} s on music$"));
    }
}
