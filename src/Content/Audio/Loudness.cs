using System.Linq;

namespace FeralCity.Content;

/// <summary>
/// Loudness as people hear it, in LUFS, and the true peak, in dBTP, of a mono clip at 48 kHz played in both ears as
/// the mixer plays it: K-weighted (a high shelf for the head, a high-pass for the lows the ear barely weighs), gated
/// over 400 ms blocks a quarter apart (silence under −70 LUFS and anything 10 LU under the rest left out; a clip
/// shorter than a block is one block), and the peak between samples found at four times the rate.
/// </summary>
public static class Loudness
{
    const int Rate = 48000;
    const int BlockFrames = Rate * 4 / 10;
    const int HopFrames = BlockFrames / 4;
    const double AbsoluteGate = -70.0;
    const double RelativeGate = -10.0;
    const int Oversampling = 4;
    const int TapsPerPhase = 12;

    static readonly float[][] Phases = InterpolationPhases();

    /// <param name="samples">Interleaved by channel: one channel is heard in both ears, two are left and right.</param>
    public static double Lufs(ReadOnlySpan<float> samples, int channels = 1)
    {
        if (samples.Length < channels) return double.NegativeInfinity;
        var weighted = new float[channels][];
        for (var c = 0; c < channels; c++) weighted[c] = KWeighted(Channel(samples, channels, c));
        var frames = weighted[0].Length;
        // A mono clip reaches both ears, so its power counts twice.
        var ears = channels == 1 ? 2.0 : 1.0;
        double Power(int start, int count) => weighted.Sum(w => MeanSquare(w, start, count)) * ears;
        if (frames <= BlockFrames) return ToLufs(Power(0, frames));
        var blocks = new List<double>();
        for (var start = 0; start + BlockFrames <= frames; start += HopFrames) blocks.Add(Power(start, BlockFrames));
        var above = blocks.Where(b => ToLufs(b) > AbsoluteGate).ToList();
        if (above.Count == 0) return double.NegativeInfinity;
        var gate = ToLufs(above.Average()) + RelativeGate;
        var kept = above.Where(b => ToLufs(b) > gate).ToList();
        return ToLufs(kept.Average());
    }

    /// <summary>The largest level any channel reaches between its samples as well as at them, as a linear amplitude.</summary>
    public static float TruePeak(ReadOnlySpan<float> samples, int channels = 1)
    {
        var peak = 0f;
        for (var c = 0; c < channels; c++) peak = MathF.Max(peak, ChannelPeak(Channel(samples, channels, c)));
        return peak;
    }

    static float[] Channel(ReadOnlySpan<float> samples, int channels, int channel)
    {
        if (channels == 1) return samples.ToArray();
        var one = new float[samples.Length / channels];
        for (var i = 0; i < one.Length; i++) one[i] = samples[i * channels + channel];
        return one;
    }

    static float ChannelPeak(float[] mono)
    {
        var peak = 0f;
        for (var i = 0; i < mono.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(mono[i]));
            for (var p = 1; p < Oversampling; p++)
            {
                var taps = Phases[p];
                var sum = 0f;
                for (var t = 0; t < taps.Length; t++)
                {
                    var at = i + t - TapsPerPhase / 2 + 1;
                    if (at >= 0 && at < mono.Length) sum += taps[t] * mono[at];
                }
                peak = MathF.Max(peak, MathF.Abs(sum));
            }
        }
        return peak;
    }

    public static double ToDecibels(float level) => 20.0 * Math.Log10(Math.Max(level, 1e-9f));

    static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10.0 * Math.Log10(power);

    static double MeanSquare(float[] samples, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++) sum += (double)samples[i] * samples[i];
        return sum / count;
    }

    static float[] KWeighted(float[] mono)
    {
        var shelf = new Section(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
        var highPass = new Section(1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621);
        var output = new float[mono.Length];
        for (var i = 0; i < mono.Length; i++) output[i] = (float)highPass.Process(shelf.Process(mono[i]));
        return output;
    }

    /// <summary>Windowed-sinc taps for each of the points between two samples, the first phase being the sample itself.</summary>
    static float[][] InterpolationPhases()
    {
        var phases = new float[Oversampling][];
        for (var p = 0; p < Oversampling; p++)
        {
            var taps = new float[TapsPerPhase];
            for (var t = 0; t < TapsPerPhase; t++)
            {
                var x = t - TapsPerPhase / 2 + 1 - (double)p / Oversampling;
                var sinc = Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (TapsPerPhase / 2 + 1));
                taps[t] = (float)(sinc * window);
            }
            phases[p] = taps;
        }
        return phases;
    }

    struct Section(double b0, double b1, double b2, double a1, double a2)
    {
        double _x1, _x2, _y1, _y2;

        public double Process(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
