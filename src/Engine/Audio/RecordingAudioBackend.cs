using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>Keeps what would sound instead of playing it, so tests can check cues and their overlap.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<RecordedSound> _played = new();
    readonly List<RecordedSound> _sounding = new();
    int _lastVoice;

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>Voices started and not yet ended or stopped (paused ones included).</summary>
    public IReadOnlyList<RecordedSound> Sounding => _sounding;

    public float MasterVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    public Vector3 ListenerPosition { get; private set; }

    public int Play(AudioClip clip, in VoiceStart start)
    {
        var sound = new RecordedSound(++_lastVoice, clip, start);
        _played.Add(sound);
        _sounding.Add(sound);
        return sound.Voice;
    }

    public void Stop(int voice)
    {
        // The first Stop takes the voice off the sounding list, so a repeated one finds nothing
        // and returns; the history entry stays, marked as stopped.
        if (Find(voice) is not { } sound) return;
        sound.Stopped = true;
        _sounding.Remove(sound);
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { } sound) sound.Paused = true;
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } sound) sound.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } sound) sound.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is { } sound) sound.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is { } sound) sound.Loop = loop;
    }

    public void SetPosition(int voice, Vector3 position)
    {
        if (Find(voice) is { } sound) sound.Position = position;
    }

    public void SetListener(Vector3 position, Vector3 right) => ListenerPosition = position;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if (bus == AudioBus.Music) MusicVolume = volume;
        else EffectsVolume = volume;
    }

    /// <summary>
    /// Ducking leaves no trace in the record: the master and bus volumes read the same while it is
    /// on.
    /// </summary>
    public void SetDucked(bool ducked)
    {
    }

    public void SetMuted(bool muted) => Muted = muted;

    /// <summary>Whether the whole mix is muted now (after the master volume, which stays as it is).</summary>
    public bool Muted { get; private set; }

    public void Update(float deltaTime)
    {
    }

    /// <summary>Forgets the log of started voices; voices still sounding stay in <see cref="Sounding"/>.</summary>
    public void ClearPlayed() => _played.Clear();

    /// <summary>
    /// Searches only the sounding voices, so a stale id or 0 gives null and the caller leaves the
    /// history entry as it was.
    /// </summary>
    RecordedSound? Find(int voice)
    {
        for (var i = 0; i < _sounding.Count; i++)
            if (_sounding[i].Voice == voice) return _sounding[i];
        return null;
    }
}
