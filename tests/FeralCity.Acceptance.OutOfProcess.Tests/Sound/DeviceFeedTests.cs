using FeralCity.Acceptance.Tests.Hosting;
using FeralCity.Testing.Sound;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// What a sound device really gets from the windowed game: played into a PulseAudio null sink at each frame-rate cap,
/// through two forced 200 ms hitches, the sink's monitor holds no gap after the first sound, every cue reaches it
/// within 100 ms, and the device played each cue's stretch of the mix as the run's --audio-capture holds it, sample for
/// sample. On a shared machine so loaded that the sound server itself is not scheduled in time a run can
/// stutter once; a second run tells that apart from a feed that starves, which fails every run.
/// </summary>
public sealed class DeviceFeedTests
{
    const int Attempts = 2;

    [DeviceTheory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_device_plays_the_capture_without_a_gap_and_hears_each_cue_within_100_ms(int cap)
    {
        var failures = new List<string>();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            using var display = new VirtualDisplay();
            var result = DeviceListening.Run(System.IO.Path.Combine(AppContext.BaseDirectory, "FeralCity.dll"), display.Name, cap, TimeSpan.FromMinutes(2));
            var problem = Problem(result);
            if (problem is null) return;
            failures.Add(problem);
        }
        Assert.Fail(string.Join("\n\n", failures));
    }

    static string Problem(DeviceListening.Result result)
    {
        if (result.Cues < 4) return $"only {result.Cues} cues were found in the recording:\n{result.Output}";
        if (result.Gaps.Count > 0)
            return $"{result.Line}: gaps at {string.Join(", ", result.Gaps.Select(g => $"{g.Start / 48.0:0} ms ({g.Length / 48.0:0.0} ms)"))}";
        if (result.LatencyMs >= 100) return $"{result.Line}:\n{string.Join("\n", result.HeardCues)}";
        if (result.Unlike > 0) return $"{result.Line}: {result.Unlike:P0} of the cues were played otherwise than the capture holds them";
        return null;
    }
}
