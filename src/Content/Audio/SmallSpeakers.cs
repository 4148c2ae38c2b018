namespace FeralCity.Content;

/// <summary>
/// Keeps low sounds audible on laptop and phone speakers, which give back little under 300 Hz: a sound with most of
/// its energy down there gets grit, noise between 400 Hz and 2.5 kHz following its own envelope (the scuff of a
/// step, the crack of a blow), until a quarter of its energy lies between 300 Hz and 3 kHz.
/// </summary>
public static class SmallSpeakers
{
    /// <summary>A sound with more of its energy than this under 300 Hz is a low one.</summary>
    public const double LowShare = 0.4;

    /// <summary>The share of a low sound's energy it is given between 300 Hz and 3 kHz.</summary>
    public const double MiddleShare = 0.25;

    const int Rate = Synth.SampleRate;

    public static float[] Carry(float[] samples, uint seed)
    {
        var (all, low, middle) = Bands(samples);
        if (all <= 0 || low / all <= LowShare || middle / all >= MiddleShare) return samples;
        var grit = Grit(samples, seed);
        var (gritAll, _, gritMiddle) = Bands(grit);
        if (gritMiddle <= 0) return samples;
        // The grit is unrelated to the sound, so energies add: (middle + g²·gm) / (all + g²·ga) = share.
        var gain = Math.Sqrt((MiddleShare * all - middle) / (gritMiddle - MiddleShare * gritAll));
        if (double.IsNaN(gain) || gain <= 0) return samples;
        for (var i = 0; i < samples.Length; i++) samples[i] += (float)gain * grit[i];
        return samples;
    }

    /// <summary>Energy in all, under 300 Hz, and between 300 Hz and 3 kHz.</summary>
    public static (double All, double Low, double Middle) Bands(ReadOnlySpan<float> samples)
    {
        var low1 = Biquad.LowPass(300f);
        var low2 = Biquad.LowPass(300f);
        var high1 = Biquad.HighPass(300f);
        var high2 = Biquad.HighPass(300f);
        var top1 = Biquad.LowPass(3000f);
        var top2 = Biquad.LowPass(3000f);
        double all = 0, low = 0, middle = 0;
        foreach (var s in samples)
        {
            all += s * s;
            var l = low2.Process(low1.Process(s));
            low += l * l;
            var m = top2.Process(top1.Process(high2.Process(high1.Process(s))));
            middle += m * m;
        }
        return (all, low, middle);
    }

    static float[] Grit(float[] samples, uint seed)
    {
        var grit = new float[samples.Length];
        var state = seed | 1u;
        var band1 = Biquad.HighPass(400f);
        var band2 = Biquad.LowPass(2500f);
        var band3 = Biquad.LowPass(2500f);
        var follow = 1f - MathF.Exp(-1f / (0.004f * Rate));
        var envelope = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = (state >> 8) / (float)(1 << 23) - 1f;
            var level = MathF.Abs(samples[i]);
            envelope += (level - envelope) * (level > envelope ? 0.5f : follow);
            grit[i] = envelope * band3.Process(band2.Process(band1.Process(noise)));
        }
        return grit;
    }
}
