/*
 * Measures the game's clips from their 16-bit samples: loudness, true peak, DC, spectrum, dropouts
 * in the loops and stereo width. The theories take clip names and look the clip up again in
 * Sounds.All, then pass it through Samples, or Mono where the channels must be summed. Other tests
 * feed synthetic signals to ClipLevels.Normalise and to the Loudness meter, whose answers can be
 * worked out by hand, which backs the readings taken from the real clips.
 */
using FeralCity.Content;

namespace FeralCity.Game.Tests.Sound;

/// <summary>Every clip, rendered as the mixer reads it, against its kind's loudness and the small speakers it must carry on.</summary>
public class ClipLevelTests
{
    public static TheoryData<string> Clips()
    {
        var names = new TheoryData<string>();
        foreach (var (clip, _) in Sounds.All()) names.Add(clip.name);
        return names;
    }

    /// <summary>What a small speaker plays: the channels summed.</summary>
    static float[] Mono(AudioClip clip)
    {
        // Samples are interleaved, so frame i of a stereo clip is samples 2i and 2i + 1. The sum
        // is not divided by the channel count, so it can pass 1; Shares is asked only for
        // proportions.
        var samples = Samples(clip);
        if (clip.channels == 1) return samples;
        var mono = new float[samples.Length / clip.channels];
        for (var i = 0; i < mono.Length; i++)
            for (var c = 0; c < clip.channels; c++) mono[i] += samples[i * clip.channels + c];
        return mono;
    }

    static float[] Samples(AudioClip clip)
    {
        var samples = new float[clip.pcm16.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = clip.pcm16[i] / (float)short.MaxValue;
        return samples;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_sits_within_2_LU_of_its_kinds_loudness_with_its_true_peak_under_minus_1_dBTP_and_no_DC(string name)
    {
        // Single throws if two clips share a name, so names must be unique for these theories to
        // run.
        var (clip, kind) = Sounds.All().Single(c => c.Clip.name == name);
        var samples = Samples(clip);

        var loudness = Loudness.Lufs(samples, clip.channels);
        var peak = Loudness.ToDecibels(Loudness.TruePeak(samples, clip.channels));

        Assert.InRange(loudness, ClipLevels.TargetLufs(kind) - 2.0, ClipLevels.TargetLufs(kind) + 2.0);
        Assert.True(peak < -1.0, $"{name} peaks at {peak:0.00} dBTP");
        // Each channel is checked by itself, since opposite offsets on left and right would cancel
        // in a sum.
        for (var c = 0; c < clip.channels; c++)
            Assert.True(MathF.Abs(ClipLevels.Dc(samples, clip.channels, c)) < 1e-3f, $"{name} has a DC offset of {ClipLevels.Dc(samples, clip.channels, c)}");
        Assert.Equal(48000, clip.frequency);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_low_clip_keeps_a_fifth_of_its_energy_between_300_Hz_and_3_kHz_so_small_speakers_carry_it(string name)
    {
        var (clip, _) = Sounds.All().Single(c => c.Clip.name == name);

        var (low, middle) = Spectrum.Shares(Mono(clip), 48000);

        // Only a clip with at least 40% of its energy under 300 Hz counts as low; others pass
        // without a further check.
        if (low < 0.4) return;
        Assert.True(middle >= 0.2, $"{name}: {low:P0} of its energy under 300 Hz and only {middle:P0} between 300 Hz and 3 kHz");
    }

    public static TheoryData<string> Loops() => new() { "menu-bed", "play-bed", "city-bed" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_never_drops_out_more_than_12_dB_in_50_ms_under_its_usual_level(string name)
    {
        var clip = Sounds.All().Single(c => c.Clip.name == name).Clip;
        var samples = Samples(clip);
        // 2400 frames at 48 kHz are 50 ms. The loop multiplies by the channel count to step whole
        // frames, and a tail shorter than a window is left out.
        const int window = 2400;
        var levels = new List<double>();
        for (var start = 0; start + window * clip.channels <= samples.Length; start += window * clip.channels)
            levels.Add(Math.Sqrt(samples.Skip(start).Take(window * clip.channels).Average(x => (double)x * x)));
        // The median, unlike the mean, is hardly moved by a few loud or silent windows.
        var usual = levels.OrderBy(l => l).ElementAt(levels.Count / 2);

        var quietest = levels.Min();

        // −12 dB is a ratio of about 0.25, so the quietest window must keep more than a quarter of
        // the median RMS.
        Assert.True(20 * Math.Log10(quietest / usual) > -12, $"{name} drops to {20 * Math.Log10(quietest / usual):0.0} dB under its median");
    }

    [Theory]
    [InlineData(SoundKind.Effect)]
    [InlineData(SoundKind.Interface)]
    [InlineData(SoundKind.Music)]
    public void Levelling_brings_a_loud_offset_spiky_sound_to_its_target(SoundKind kind)
    {
        var samples = new float[48000];
        // One second of a sine on a 0.3 offset, with a spike of 3 every 4800 samples, ten in all.
        // Normalise must remove the offset and tame the spikes, as gain alone could not meet both
        // the loudness target and the peak ceiling.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f + 0.2f * MathF.Sin(i * 0.05f) + (i % 4800 == 0 ? 3f : 0f);

        var levelled = ClipLevels.Normalise(samples, kind);

        Assert.Equal(ClipLevels.TargetLufs(kind), Loudness.Lufs(levelled), 0.5);
        Assert.True(Loudness.TruePeak(levelled) <= ClipLevels.PeakCeiling + 1e-4f);
        Assert.Equal(0f, ClipLevels.Dc(levelled), 1e-4f);
    }

    /// <summary>
    /// A tenth of the amplitude is 20 dB less, hence −23.01. At 100 Hz, half amplitude alone would
    /// give −9.03; the other 1.83 dB is the meter's frequency weighting, which counts low tones for
    /// less.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f, -3.01, 0.1)]
    [InlineData(1000f, 0.1f, -23.01, 0.1)]
    [InlineData(100f, 0.5f, -10.86, 0.2)]
    public void The_meter_reads_a_steady_tone_as_a_loudness_meter_does(float hz, float amplitude, double oneChannel, double tolerance)
    {
        var tone = new float[48000 * 3];
        for (var i = 0; i < tone.Length; i++) tone[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / 48000f);

        // A full-scale 1 kHz sine in one channel reads −3.01 LUFS; the clip plays in both ears, 3 dB more.
        Assert.Equal(oneChannel + 3.01, Loudness.Lufs(tone), tolerance);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.8f)]
    public void The_true_peak_finds_what_lies_between_the_samples(float amplitude, float phaseCycles, float peak)
    {
        // A quarter of the sample rate, so the samples may miss the crests entirely.
        var tone = new float[4800];
        // With phase 0 the samples fall at 45, 135, 225 and 315 degrees, so a 0.5 tone never shows
        // a sample above 0.354, yet its peak is 0.5. Phase 0.5 shifts them to 90 degrees, where
        // they hit the crest.
        for (var i = 0; i < tone.Length; i++) tone[i] = amplitude * MathF.Sin(2f * MathF.PI * (i / 4f + phaseCycles / 4f + 0.125f));

        Assert.Equal(peak, Loudness.TruePeak(tone), 0.02f);
    }

    [Theory]
    [InlineData("menu-bed")]
    [InlineData("play-bed")]
    public void The_beds_are_stereo_with_their_sides_apart(string name)
    {
        var clip = Sounds.All().Single(c => c.Clip.name == name).Clip;
        var samples = Samples(clip);
        double both = 0, left = 0, right = 0;
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            both += (double)samples[i] * samples[i + 1];
            left += (double)samples[i] * samples[i];
            right += (double)samples[i + 1] * samples[i + 1];
        }

        Assert.Equal(2, clip.channels);
        // This is the correlation of the two sides: 1 for identical channels, near 0 for unrelated
        // ones. The range asks for some width but a shared core.
        Assert.InRange(both / Math.Sqrt(left * right), 0.2, 0.95);
    }
}
