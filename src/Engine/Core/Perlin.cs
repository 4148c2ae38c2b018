/*
 * Noise finds the grid cell around a point, hashes its four corners through the table P, and
 * blends their gradient values with eased weights. The table is shuffled once from a fixed seed
 * and only read afterwards, so equal inputs give equal noise. The pattern repeats every 256 units
 * on each axis.
 */
using System;

namespace FeralCity.Engine;

/// <summary>Classic 2D gradient noise over a fixed permutation, mapped to 0..1.</summary>
internal static class Perlin
{
    static readonly byte[] P = BuildPermutation();

    public static float Noise(float x, float y)
    {
        // The mask also wraps negative cells: -1 becomes 255.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        // The largest index is 255 + 255 + 1 = 511, the last entry of P.
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        return Math.Clamp((Lerp(x1, x2, v) + 1f) * 0.5f, 0f, 1f);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Lerp(float a, float b, float t) => a + t * (b - a);

    static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    static byte[] BuildPermutation()
    {
        var perm = new byte[512];
        var basePerm = new byte[256];
        for (var i = 0; i < 256; i++) basePerm[i] = (byte)i;
        var rng = new System.Random(1337);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (basePerm[i], basePerm[j]) = (basePerm[j], basePerm[i]);
        }
        // Repeating the 256 values lets Noise index past 255 without wrapping again.
        for (var i = 0; i < 512; i++) perm[i] = basePerm[i & 255];
        return perm;
    }
}
