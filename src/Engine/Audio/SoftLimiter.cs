using System;

namespace FeralCity.Engine;

/// <summary>
/// The last stage of the master bus. Its gain drops at once as far as a peak needs to stay at the ceiling and
/// recovers gently afterwards, so a pile of layered one-shots gets quieter for a moment instead of clipping.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>About −1 dBFS: nothing leaves the limiter louder.</summary>
    public const float Ceiling = 0.891f;

    const float ReleaseSeconds = 0.2f;

    readonly float _release;
    float _gain = 1f;

    public SoftLimiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            var target = peak > Ceiling ? Ceiling / peak : 1f;
            if (target < gain) gain = target;
            else gain += (target - gain) * _release;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        _gain = gain;
    }
}
