using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// The mixer played through one raylib audio stream whose device asks for sound itself: raylib calls back on the
/// device's thread for as many frames as it is about to play, and the mixer renders exactly those, so nothing waits
/// on the game's frames and a slow frame leaves no hole. Without an audio device the mixer keeps its own clock and
/// nothing plays.
/// </summary>
public sealed class RaylibAudioStream : IDisposable
{
    const string NoDeviceMessage = "No audio device: playing silently";

    // raylib pans every stream, and a centred one reaches each ear at 11/16 (about −3.3 dB); the stream's volume
    // undoes that, so the device plays the mix exactly as mixed (and as --audio-capture writes it).
    const float CentrePanCompensation = 16f / 11f;

    static bool _reportedNoDevice;
    static AudioMixer? _pulling;

    readonly AudioMixer _mixer;
    readonly bool _ownsDevice;
    readonly bool _silent;
    AudioStream _stream;
    bool _disposed;

    /// <summary>Opens the audio device; meant once per process (a second stream shares the open device).</summary>
    public unsafe RaylibAudioStream(AudioMixer mixer)
    {
        _mixer = mixer;
        _ownsDevice = !Raylib.IsAudioDeviceReady() && AudioDeviceProbe.Found();
        if (_ownsDevice) Raylib.InitAudioDevice();
        _silent = !Raylib.IsAudioDeviceReady() || _pulling is not null;
        if (_silent)
        {
            if (!_reportedNoDevice) Debug.Log(NoDeviceMessage);
            _reportedNoDevice = true;
            return;
        }
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        Raylib.SetAudioStreamVolume(_stream, CentrePanCompensation);
        mixer.PulledByDevice = true;
        _pulling = mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>False when no device could be opened and the mix goes nowhere.</summary>
    public bool HasDevice => !_silent;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent) return;
        Raylib.StopAudioStream(_stream);
        // Unloading takes the device's lock, so no request is still running once it returns.
        Raylib.UnloadAudioStream(_stream);
        if (_ownsDevice) Raylib.CloseAudioDevice();
        _pulling = null;
        _mixer.PulledByDevice = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        if (_pulling is { } mixer) mixer.Render(stereo);
        else stereo.Clear();
    }
}
