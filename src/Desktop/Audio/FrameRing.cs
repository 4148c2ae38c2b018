using System;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// Interleaved sound waiting for the device, oldest first. It holds at most its capacity: more pushes out the
/// oldest, so a device that falls behind hears the newest sound rather than an ever longer delay.
/// </summary>
internal sealed class FrameRing
{
    readonly float[] _samples;
    int _read;

    public FrameRing(int samples) => _samples = new float[samples];

    /// <summary>Samples waiting.</summary>
    public int Count { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        var capacity = _samples.Length;
        if (samples.Length > capacity) samples = samples[^capacity..];
        var overflow = Count + samples.Length - capacity;
        if (overflow > 0)
        {
            _read = (_read + overflow) % capacity;
            Count -= overflow;
        }
        var write = (_read + Count) % capacity;
        var first = Math.Min(samples.Length, capacity - write);
        samples[..first].CopyTo(_samples.AsSpan(write));
        samples[first..].CopyTo(_samples);
        Count += samples.Length;
    }

    /// <summary>Fills <paramref name="into"/> with the oldest samples; false, taking nothing, when not that many wait.</summary>
    public bool TryRead(Span<float> into)
    {
        if (Count < into.Length) return false;
        var capacity = _samples.Length;
        var first = Math.Min(into.Length, capacity - _read);
        _samples.AsSpan(_read, first).CopyTo(into);
        _samples.AsSpan(0, into.Length - first).CopyTo(into[first..]);
        _read = (_read + into.Length) % capacity;
        Count -= into.Length;
        return true;
    }
}
