namespace FeralCity.Content;

/// <summary>
/// Brings every clip to its kind's loudness as heard (<see cref="Loudness"/>): no DC offset, the kind's LUFS, true
/// peak under −1 dBTP. A clip whose peaks stand too far above its body has them rounded off, so it reaches its
/// loudness without clipping.
/// </summary>
public static class ClipLevels
{
    /// <summary>The highest a clip may reach, between samples too: −1.5 dBTP, under −1 dBTP with room for 16-bit rounding.</summary>
    public const float PeakCeiling = 0.841f;

    const int Passes = 8;
    const float FadeSeconds = 0.002f;

    public static double TargetLufs(SoundKind kind) => kind switch
    {
        SoundKind.Effect => -18.0,
        SoundKind.Interface => -24.0,
        _ => -20.0,
    };

    /// <param name="samples">Interleaved by channel.</param>
    public static float[] Normalise(float[] samples, SoundKind kind, int channels = 1)
    {
        Fade(samples, channels);
        RemoveDc(samples, channels);
        var target = TargetLufs(kind);
        for (var pass = 0; pass < Passes; pass++)
        {
            var loudness = Loudness.Lufs(samples, channels);
            if (double.IsNegativeInfinity(loudness)) return samples;
            Scale(samples, (float)Math.Pow(10.0, (target - loudness) / 20.0));
            if (Loudness.TruePeak(samples, channels) <= PeakCeiling) return samples;
            for (var i = 0; i < samples.Length; i++) samples[i] = PeakCeiling * 0.95f * MathF.Tanh(samples[i] / (PeakCeiling * 0.95f));
            RemoveDc(samples, channels);
        }
        RemoveDc(samples, channels);
        var peak = Loudness.TruePeak(samples, channels);
        if (peak > PeakCeiling) Scale(samples, PeakCeiling / peak);
        return samples;
    }

    /// <summary>The mean of one channel of a clip: what it holds of a constant offset.</summary>
    public static float Dc(ReadOnlySpan<float> samples, int channels = 1, int channel = 0)
    {
        double sum = 0;
        var n = 0;
        for (var i = channel; i < samples.Length; i += channels, n++) sum += samples[i];
        return (float)(sum / Math.Max(1, n));
    }

    static void Fade(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var n = Math.Min((int)(FadeSeconds * Synth.SampleRate), frames / 2);
        for (var i = 0; i < n; i++)
        {
            var w = (float)i / n;
            for (var c = 0; c < channels; c++)
            {
                samples[i * channels + c] *= w;
                samples[(frames - 1 - i) * channels + c] *= w;
            }
        }
    }

    static void RemoveDc(float[] samples, int channels)
    {
        for (var c = 0; c < channels; c++)
        {
            var dc = Dc(samples, channels, c);
            for (var i = c; i < samples.Length; i += channels) samples[i] -= dc;
        }
    }

    static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
