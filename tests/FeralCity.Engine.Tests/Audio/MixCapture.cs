namespace FeralCity.Engine.Tests.Audio;

/// <summary>Keeps every frame a mixer hands out, for tests to measure.</summary>
public sealed class MixCapture : IAudioOutput
{
    readonly List<float> _samples = new();

    public int Frames => _samples.Count / 2;

    public float Left(int frame) => _samples[2 * frame];

    public float Right(int frame) => _samples[2 * frame + 1];

    public void Write(ReadOnlySpan<float> stereo)
    {
        foreach (var s in stereo) _samples.Add(s);
    }

    public void Clear() => _samples.Clear();

    /// <summary>The largest absolute sample of either channel from a frame on.</summary>
    public float Peak(int fromFrame = 0)
    {
        var peak = 0f;
        for (var i = 2 * fromFrame; i < _samples.Count; i++) peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        return peak;
    }

    /// <summary>Root mean square of one channel (0 left, 1 right) over a range of frames.</summary>
    public float Rms(int channel, int fromFrame, int frames)
    {
        var sum = 0.0;
        for (var f = fromFrame; f < fromFrame + frames; f++) sum += _samples[2 * f + channel] * (double)_samples[2 * f + channel];
        return (float)Math.Sqrt(sum / frames);
    }
}
