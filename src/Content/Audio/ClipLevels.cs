namespace FeralCity.Content;

/// <summary>
/// Brings every clip to its kind's loudness: no DC offset, RMS on its kind's target, peaks under −1 dBFS. A clip
/// whose peaks stand too far above its body has them rounded off, so it reaches its loudness without clipping.
/// </summary>
public static class ClipLevels
{
    /// <summary>The highest sample a clip may hold: −1.4 dBFS, under −1 dBFS with room for 16-bit rounding.</summary>
    public const float PeakCeiling = 0.85f;

    const int Passes = 8;
    const float FadeSeconds = 0.002f;

    public static float TargetRms(SoundKind kind) => Decibels(kind switch
    {
        SoundKind.Effect => -18f,
        SoundKind.Interface => -24f,
        _ => -20f,
    });

    public static float Decibels(float db) => MathF.Pow(10f, db / 20f);

    public static float ToDecibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    public static float[] Normalise(float[] samples, SoundKind kind)
    {
        Fade(samples);
        RemoveDc(samples);
        var target = TargetRms(kind);
        for (var pass = 0; pass < Passes; pass++)
        {
            var (peak, rms, _) = Measure(samples);
            if (rms <= 0f) return samples;
            Scale(samples, target / rms);
            if (peak * target / rms <= PeakCeiling) break;
            for (var i = 0; i < samples.Length; i++) samples[i] = PeakCeiling * MathF.Tanh(samples[i] / PeakCeiling);
        }
        RemoveDc(samples);
        var final = Measure(samples).Peak;
        if (final > PeakCeiling) Scale(samples, PeakCeiling / final);
        return samples;
    }

    /// <summary>Peak (largest absolute sample), RMS and DC offset (mean) of a clip.</summary>
    public static (float Peak, float Rms, float Dc) Measure(ReadOnlySpan<float> samples)
    {
        double sum = 0, squares = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            sum += s;
            squares += (double)s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        var n = Math.Max(1, samples.Length);
        return (peak, (float)Math.Sqrt(squares / n), (float)(sum / n));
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
        var dc = Measure(samples).Dc;
        for (var i = 0; i < samples.Length; i++) samples[i] -= dc;
    }

    static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
