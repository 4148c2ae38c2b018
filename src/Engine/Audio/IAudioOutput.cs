using System;

namespace FeralCity.Engine;

/// <summary>Where the mixer's finished stream goes: a sound device, a capture file.</summary>
public interface IAudioOutput
{
    /// <summary>Interleaved stereo frames at the mixer's rate, in order; the span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
