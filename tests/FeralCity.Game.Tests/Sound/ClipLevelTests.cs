/*
 * Measures peak, RMS and DC offset of the game's clips and of a deliberately bad signal. The first
 * test takes each clip as it stands; the second runs the signal through Normalise and measures
 * what comes out.
 */
using FeralCity.Content;

namespace FeralCity.Game.Tests.Sound;

/// <summary>Every clip, rendered as the mixer reads it, against its kind's loudness.</summary>
public class ClipLevelTests
{
    /// <summary>
    /// Passes names, not clips, so each case is labelled by its clip; the test looks the clip up
    /// again, and Single fails if two share a name.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var names = new TheoryData<string>();
        foreach (var (clip, _) in Sounds.All()) names.Add(clip.name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_sits_on_its_kinds_loudness_peaks_under_minus_1_dBFS_and_has_no_DC(string name)
    {
        var (clip, kind) = Sounds.All().Single(c => c.Clip.name == name);
        var samples = new float[clip.pcm16.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = clip.pcm16[i] / (float)short.MaxValue;

        var (peak, rms, dc) = ClipLevels.Measure(samples);

        // The allowance is 3 dB either way, so an Interface clip may lie between -27 and -21 dB.
        var target = kind switch { SoundKind.Effect => -18f, SoundKind.Interface => -24f, _ => -20f };
        Assert.InRange(ClipLevels.ToDecibels(rms), target - 3f, target + 3f);
        Assert.True(ClipLevels.ToDecibels(peak) < -1f, $"{name} peaks at {ClipLevels.ToDecibels(peak):0.00} dBFS");
        Assert.True(MathF.Abs(dc) < 1e-3f, $"{name} has a DC offset of {dc}");
        Assert.Equal(48000, clip.frequency);
    }

    [Theory]
    [InlineData(SoundKind.Effect, -18f)]
    [InlineData(SoundKind.Interface, -24f)]
    [InlineData(SoundKind.Music, -20f)]
    public void Levelling_brings_a_loud_offset_spiky_sound_to_its_target(SoundKind kind, float targetDb)
    {
        var samples = new float[48000];
        // An offset of 0.3, a sine of 0.2 and a spike of 3 every 4800 samples, ten in all, so
        // levelling must deal with offset, loudness and peaks together.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f + 0.2f * MathF.Sin(i * 0.05f) + (i % 4800 == 0 ? 3f : 0f);

        var (peak, rms, dc) = ClipLevels.Measure(ClipLevels.Normalise(samples, kind));

        Assert.Equal(targetDb, ClipLevels.ToDecibels(rms), 0.5f);
        Assert.True(peak <= ClipLevels.PeakCeiling);
        Assert.Equal(0f, dc, 1e-4f);
    }
}
