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

    public static float[] Normalise(float[] samples, SoundKind kind)
    {
        Fade(samples);
        RemoveDc(samples);
        var target = TargetLufs(kind);
        for (var pass = 0; pass < Passes; pass++)
        {
            var loudness = Loudness.Lufs(samples);
            if (double.IsNegativeInfinity(loudness)) return samples;
            Scale(samples, (float)Math.Pow(10.0, (target - loudness) / 20.0));
            if (Loudness.TruePeak(samples) <= PeakCeiling) return samples;
            for (var i = 0; i < samples.Length; i++) samples[i] = PeakCeiling * 0.95f * MathF.Tanh(samples[i] / (PeakCeiling * 0.95f));
            RemoveDc(samples);
        }
        RemoveDc(samples);
        var peak = Loudness.TruePeak(samples);
        if (peak > PeakCeiling) Scale(samples, PeakCeiling / peak);
        return samples;
    }

    /// <summary>The mean of a clip: what it holds of a constant offset.</summary>
    public static float Dc(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s;
        return (float)(sum / Math.Max(1, samples.Length));
    }

    static void Fade(float[] samples)
    {
        var n = Math.Min((int)(FadeSeconds * Synth.SampleRate), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var w = (float)i / n;
            samples[i] *= w;
            samples[^(i + 1)] *= w;
        }
    }

    static void RemoveDc(float[] samples)
    {
        var dc = Dc(samples);
        for (var i = 0; i < samples.Length; i++) samples[i] -= dc;
    }

    static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
