using System;

namespace FeralCity.Engine;

/// <summary>
/// The last stage of the master bus. Its gain rides down within a millisecond so that peaks sit at the knee and
/// recovers gently afterwards; what gets past it before the gain has fallen is rounded off above the knee, coming
/// ever closer to the ceiling without crossing it. A pile of layered one-shots gets quieter for a moment instead of
/// clipping, and anything under the knee passes untouched.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>About −1 dBFS: nothing leaves the limiter louder.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>About −3 dBFS: below it the limiter changes nothing.</summary>
    public const float Knee = 0.7f;

    const float AttackSeconds = 0.001f;
    const float ReleaseSeconds = 0.2f;

    readonly float _attack;
    readonly float _release;
    float _gain = 1f;

    public SoftLimiter(int sampleRate)
    {
        _attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            var target = peak > Knee ? Knee / peak : 1f;
            gain += (target - gain) * (target < gain ? _attack : _release);
            stereo[i] = Round(stereo[i] * gain);
            stereo[i + 1] = Round(stereo[i + 1] * gain);
        }
        _gain = gain;
    }

    static float Round(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee) return sample;
        var above = (Ceiling - Knee) * MathF.Tanh((size - Knee) / (Ceiling - Knee));
        return MathF.CopySign(MathF.Min(Knee + above, Ceiling), sample);
    }
}
