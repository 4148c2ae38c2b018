using FeralCity.Acceptance.Tests.Hosting;
using FeralCity.Testing.Sound;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// What a sound device really gets from the windowed game: played into a PulseAudio null sink at each frame-rate cap,
/// through two forced 200 ms hitches, the sink's monitor holds no gap after the first sound, and every cue reaches it
/// within 100 ms.
/// </summary>
public sealed class DeviceFeedTests
{
    [DeviceTheory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_device_plays_without_a_gap_and_hears_each_cue_within_100_ms(int cap)
    {
        using var display = new VirtualDisplay();

        var result = DeviceListening.Run(System.IO.Path.Combine(AppContext.BaseDirectory, "FeralCity.dll"), display.Name, cap, TimeSpan.FromMinutes(2));

        Assert.True(result.Cues >= 4, $"only {result.Cues} cues were found in the recording:\n{result.Output}");
        Assert.True(result.Gaps.Count == 0,
            $"{result.Line}: gaps at {string.Join(", ", result.Gaps.Select(g => $"{g.Start / 48.0:0} ms ({g.Length / 48.0:0.0} ms)"))}");
        Assert.True(result.LatencyMs < 100, $"{result.Line}:\n{string.Join("\n", result.HeardCues)}");
    }
}
