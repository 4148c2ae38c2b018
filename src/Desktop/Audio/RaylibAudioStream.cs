using System;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// The mixer's stream played through one raylib audio stream. The mix arrives once a frame; it waits in a ring
/// until there is a whole buffer of it and the device asks for one (a device that runs ahead of a stalled game
/// plays silence meanwhile). Without an audio device it takes the mix and plays nothing.
/// </summary>
public sealed class RaylibAudioStream : IAudioOutput, IDisposable
{
    const int BufferFrames = 1024;
    // A quarter second of mix at most waits for the device; beyond that the oldest is dropped to keep latency down.
    const int RingFrames = AudioMixer.SampleRate / 4;
    const int Channels = AudioMixer.Channels;
    const string NoDeviceMessage = "No audio device: playing silently";

    static bool _reportedNoDevice;

    readonly FrameRing _ring = new(RingFrames * Channels);
    readonly float[] _buffer = new float[BufferFrames * Channels];
    readonly bool _ownsDevice;
    readonly bool _silent;
    AudioStream _stream;
    bool _disposed;

    /// <summary>Opens the audio device; meant once per process (a second stream shares the open device).</summary>
    public RaylibAudioStream()
    {
        _ownsDevice = !Raylib.IsAudioDeviceReady() && AudioDeviceProbe.Found();
        if (_ownsDevice) Raylib.InitAudioDevice();
        _silent = !Raylib.IsAudioDeviceReady();
        if (_silent)
        {
            if (!_reportedNoDevice) Debug.Log(NoDeviceMessage);
            _reportedNoDevice = true;
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, Channels);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>False when no device could be opened and the mix goes nowhere.</summary>
    public bool HasDevice => !_silent;

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_silent || _disposed) return;
        _ring.Write(stereo);
        Feed();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    unsafe void Feed()
    {
        while (_ring.Count >= _buffer.Length && Raylib.IsAudioStreamProcessed(_stream))
        {
            _ring.TryRead(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }
}
