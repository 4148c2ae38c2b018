using System;

namespace FeralCity.Engine;

/// <summary>A sound asset: interleaved 16-bit PCM with its channel count and sample rate.</summary>
public sealed class AudioClip : Object
{
    readonly short[] _pcm;

    AudioClip(string name, short[] pcm, int channels, int frequency)
    {
        this.name = name;
        _pcm = pcm;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => _pcm.Length / channels;

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, for audio backends.</summary>
    public ReadOnlySpan<short> pcm16 => _pcm;

    /// <summary>From float samples in -1..1 (clamped), interleaved by channel.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(samples.Length, channels, frequency);
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, channels, frequency);
    }

    /// <summary>From 16-bit samples, interleaved by channel; the clip keeps its own copy.</summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(samples.Length, channels, frequency);
        return new AudioClip(name, (short[])samples.Clone(), channels, frequency);
    }

    static void Validate(int sampleCount, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a positive sample rate");
        if (sampleCount % channels != 0) throw new ArgumentException($"{sampleCount} samples do not fill whole frames of {channels} channels");
    }
}
