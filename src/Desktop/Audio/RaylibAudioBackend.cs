using System;
using System.Collections.Generic;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// Plays clips through raylib. Each clip is loaded once as a sound; overlapping voices of the same clip
/// use a few sound aliases that share its samples, the oldest being taken over when all are busy.
/// Without an audio device everything still works, silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int VoicesPerClip = 8;
    const string NoDeviceMessage = "No audio device: playing silently";

    static bool _reportedNoDevice;

    readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (ClipVoices Clip, int Slot)> _voices = new();
    readonly bool _silent;
    readonly bool _ownsDevice;
    int _lastVoice;
    bool _disposed;

    /// <summary>Opens the audio device; meant once per process (a second backend shares the open device).</summary>
    public RaylibAudioBackend()
    {
        _ownsDevice = !Raylib.IsAudioDeviceReady() && AudioDeviceProbe.Found();
        if (_ownsDevice) Raylib.InitAudioDevice();
        _silent = !Raylib.IsAudioDeviceReady();
        if (!_silent || _reportedNoDevice) return;
        _reportedNoDevice = true;
        Debug.Log(NoDeviceMessage);
    }

    /// <summary>False when no device could be opened and sounds are only pretended.</summary>
    public bool HasDevice => !_silent;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        var voice = ++_lastVoice;
        if (_silent || _disposed || clip.samples == 0) return voice;
        var voices = VoicesOf(clip);
        var slot = voices.TakeSlot();
        if (voices.Ids[slot] != 0) _voices.Remove(voices.Ids[slot]);
        voices.Ids[slot] = voice;
        voices.Looping[slot] = loop;
        voices.Paused[slot] = false;
        _voices[voice] = (voices, slot);
        var sound = voices.Sounds[slot];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var at)) return;
        Raylib.StopSound(at.Clip.Sounds[at.Slot]);
        at.Clip.Release(at.Slot);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var at)) return;
        at.Clip.Paused[at.Slot] = true;
        Raylib.PauseSound(at.Clip.Sounds[at.Slot]);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var at)) return;
        at.Clip.Paused[at.Slot] = false;
        Raylib.ResumeSound(at.Clip.Sounds[at.Slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var at)) Raylib.SetSoundVolume(at.Clip.Sounds[at.Slot], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var at)) Raylib.SetSoundPitch(at.Clip.Sounds[at.Slot], pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var at)) at.Clip.Looping[at.Slot] = loop;
    }

    public void SetMasterVolume(float volume)
    {
        if (!_silent && !_disposed) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Raylib sounds do not loop on their own: a looping voice that ran out is started again.</summary>
    public void Update()
    {
        if (_silent || _disposed) return;
        foreach (var voices in _clips.Values)
        {
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices.Ids[i] != 0 && voices.Looping[i] && !voices.Paused[i] && !Raylib.IsSoundPlaying(voices.Sounds[i]))
                    Raylib.PlaySound(voices.Sounds[i]);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
        _voices.Clear();
        if (_ownsDevice && !_silent) Raylib.CloseAudioDevice();
    }

    ClipVoices VoicesOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices)) return voices;
        voices = new ClipVoices(LoadSound(clip));
        _clips[clip] = voices;
        return voices;
    }

    static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (short* samples = clip.pcm16)
        {
            // The wave counts frames per channel; raylib copies the samples into its own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    sealed class ClipVoices
    {
        public readonly Sound[] Sounds = new Sound[VoicesPerClip];
        public readonly int[] Ids = new int[VoicesPerClip];
        public readonly bool[] Looping = new bool[VoicesPerClip];
        public readonly bool[] Paused = new bool[VoicesPerClip];
        public int Count = 1;

        public ClipVoices(Sound sound) => Sounds[0] = sound;

        /// <summary>An idle slot, a new alias while there is room, or else the oldest voice.</summary>
        public int TakeSlot()
        {
            for (var i = 0; i < Count; i++)
                if (Ids[i] == 0 || (!Paused[i] && !Looping[i] && !Raylib.IsSoundPlaying(Sounds[i]))) return i;
            if (Count < VoicesPerClip)
            {
                Sounds[Count] = Raylib.LoadSoundAlias(Sounds[0]);
                return Count++;
            }
            var oldest = 0;
            for (var i = 1; i < Count; i++)
                if (Ids[i] < Ids[oldest]) oldest = i;
            Raylib.StopSound(Sounds[oldest]);
            return oldest;
        }

        public void Release(int slot)
        {
            Ids[slot] = 0;
            Looping[slot] = false;
            Paused[slot] = false;
        }

        public void Unload()
        {
            for (var i = Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(Sounds[i]);
            Raylib.UnloadSound(Sounds[0]);
        }
    }
}
