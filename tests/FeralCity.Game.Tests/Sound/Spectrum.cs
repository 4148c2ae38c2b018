/*
 * Measures how much of a clip's energy is low or middle by running an in-place radix-2 Fourier
 * transform over all its samples. Shares pads the samples to a power of two, calls Transform, then
 * sums squared magnitudes per band.
 */
namespace FeralCity.Game.Tests.Sound;

/// <summary>How a clip's energy spreads over frequency, from one transform of the whole clip.</summary>
public static class Spectrum
{
    /// <summary>The shares of the energy under 300 Hz and between 300 Hz and 3 kHz.</summary>
    public static (double Low, double Middle) Shares(float[] samples, int rate)
    {
        // Transform needs a power-of-two length, so 1000 samples become 1024, the tail staying
        // zero.
        var n = 1;
        while (n < samples.Length) n <<= 1;
        var re = new double[n];
        var im = new double[n];
        for (var i = 0; i < samples.Length; i++) re[i] = samples[i];
        Transform(re, im);
        double low = 0, middle = 0, all = 0;
        // Bin 0 is the constant offset and is skipped; bins above n / 2 mirror the lower ones for
        // real input. With n = 1024 at 8192 Hz, bins lie 8 Hz apart: bin 37 (296 Hz) is low, bin
        // 38 (304 Hz) middle.
        for (var k = 1; k < n / 2; k++)
        {
            var hz = (double)k * rate / n;
            var energy = re[k] * re[k] + im[k] * im[k];
            all += energy;
            if (hz < 300) low += energy;
            else if (hz < 3000) middle += energy;
        }
        return all <= 0 ? (0, 0) : (low / all, middle / all);
    }

    static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        // Puts the input in bit-reversed order; j counts with its carry running downwards, so for
        // n = 8 it goes 4, 2, 6, 1, 5, 3, 7.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i >= j) continue;
            (re[i], re[j]) = (re[j], re[i]);
            (im[i], im[j]) = (im[j], im[i]);
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var a = start + k;
                    var b = a + size / 2;
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    // The b half is written first because it still needs the old value at a.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
