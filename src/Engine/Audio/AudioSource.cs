using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Plays clips on its object: one main clip (Play, Pause, Stop) and any number of one-shots layered
/// over it. A disabled source, or one on an inactive object, is silent and ignores play requests. It plays into
/// one bus; a source with a spatial blend is heard from where its object is, relative to the main camera.
/// </summary>
public sealed class AudioSource : Behaviour, ISlotted
{
    struct OneShot
    {
        public int Voice;
        public float VolumeScale;
        public float PitchScale;
        public float Remaining;
        public int StartFrame;
    }

    public AudioClip? clip;

    /// <summary>Starts <see cref="clip"/> whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    public AudioBus bus = AudioBus.Effects;

    /// <summary>0 plays flat in both ears; 1 pans and fades the sound fully by its place in the world.</summary>
    public float spatialBlend;

    /// <summary>Up to this distance a placed sound is at full level.</summary>
    public float minDistance = 1f;

    /// <summary>From this distance on a placed sound is silent.</summary>
    public float maxDistance = 500f;

    /// <summary>When the mixer runs out of voices, lower numbers are kept longer; 0 is never taken for another sound.</summary>
    public int priority = VoiceStart.DefaultPriority;

    /// <summary>Seconds the main clip takes to swell in each time it starts (0: at once).</summary>
    public float fadeIn;

    /// <summary>Seconds the main clip takes to die away when stopped or disabled (0: the mixer's few milliseconds).</summary>
    public float fadeOut;

    float _volume = 1f;
    float _pitch = 1f;
    bool _loop;
    bool _mute;

    [NonSerialized] readonly List<OneShot> _oneShots = new(4);
    [NonSerialized] int _voice;
    [NonSerialized] bool _playing;
    [NonSerialized] bool _paused;
    [NonSerialized] float _time;
    [NonSerialized] int _startFrame;
    [field: NonSerialized] int ISlotted.Slot { get; set; } = -1;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed, 0..3; it also shortens or lengthens the sound.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            var backend = AudioBackends.Current;
            if (_voice != 0) backend.SetPitch(_voice, _pitch);
            for (var i = 0; i < _oneShots.Count; i++) backend.SetPitch(_oneShots[i].Voice, _pitch * _oneShots[i].PitchScale);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) AudioBackends.Current.SetLoop(_voice, value);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>The main clip is sounding (not paused); one-shots do not count.</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>Seconds into the main clip.</summary>
    public float time => _playing ? _time : 0f;

    /// <summary>Starts <see cref="clip"/> from the beginning, replacing the main clip if it plays; one-shots go on.</summary>
    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        StopMain();
        _voice = AudioBackends.Current.Play(clip, Start(EffectiveVolume(1f), _loop, oneShot: false) with
        {
            FadeInFrames = Frames(fadeIn),
            FadeOutFrames = Frames(fadeOut),
        });
        _playing = true;
        _paused = false;
        _time = 0f;
        _startFrame = Time.frameCount;
    }

    /// <summary>Plays a clip once over whatever this source plays, leaving its own clip and state alone.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f) => PlayOneShot(oneShotClip, volumeScale, 1f);

    /// <summary>
    /// A one-shot at its own speed as well, times the source's <see cref="pitch"/> (0.25..4): the same take played a
    /// little higher or lower each time, without touching what else the source plays.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale, float pitchScale)
    {
        if (oneShotClip is null || !isActiveAndEnabled) return;
        pitchScale = float.IsNaN(pitchScale) ? 1f : Math.Clamp(pitchScale, 0.25f, 4f);
        var start = Start(EffectiveVolume(volumeScale), loop: false, oneShot: true) with { Pitch = _pitch * pitchScale };
        var voice = AudioBackends.Current.Play(oneShotClip, start);
        _oneShots.Add(new OneShot { Voice = voice, VolumeScale = volumeScale, PitchScale = pitchScale, Remaining = oneShotClip.length, StartFrame = Time.frameCount });
        oneShotPlayed?.Invoke(oneShotClip);
    }

    /// <summary>Raised for each clip <see cref="PlayOneShot"/> starts (not for one a disabled source drops): captions follow it.</summary>
    public event Action<AudioClip>? oneShotPlayed;

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        AudioBackends.Current.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        AudioBackends.Current.Resume(_voice);
    }

    /// <summary>Silences the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        var backend = AudioBackends.Current;
        for (var i = 0; i < _oneShots.Count; i++) backend.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    internal override void EngineEnable()
    {
        Runtime.Service<AudioSystem>().Register(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        Runtime.Service<AudioSystem>().Unregister(this);
    }

    /// <summary>Follows playback in real time so that ended sounds are released and isPlaying turns false.</summary>
    internal void Advance(float dt)
    {
        var backend = AudioBackends.Current;
        var frame = Time.frameCount;
        var step = dt * _pitch;
        if (spatialBlend > 0f) ReportPosition(backend);
        if (_playing && !_paused && _startFrame != frame && clip is not null)
        {
            _time += step;
            if (_time >= clip.length)
            {
                if (_loop && clip.length > 0f) _time %= clip.length;
                else StopMain();
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.StartFrame == frame) continue;
            shot.Remaining -= step * shot.PitchScale;
            if (shot.Remaining > 0f)
            {
                _oneShots[i] = shot;
                continue;
            }
            backend.Stop(shot.Voice);
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
    }

    void StopMain()
    {
        if (_voice != 0) AudioBackends.Current.Stop(_voice);
        _voice = 0;
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    static int Frames(float seconds) => float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)(Math.Min(seconds, 10f) * AudioMixer.SampleRate);

    float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    VoiceStart Start(float volume, bool loop, bool oneShot) =>
        new(volume, _pitch, loop, oneShot, bus, spatialBlend, spatialBlend > 0f ? transform.position : default, minDistance, maxDistance,
            Math.Clamp(priority, 0, 255), Emitter: name);

    void ReportPosition(IAudioBackend backend)
    {
        var position = transform.position;
        if (_voice != 0) backend.SetPosition(_voice, position);
        for (var i = 0; i < _oneShots.Count; i++) backend.SetPosition(_oneShots[i].Voice, position);
    }

    void RefreshVolumes()
    {
        var backend = AudioBackends.Current;
        if (_voice != 0) backend.SetVolume(_voice, EffectiveVolume(1f));
        for (var i = 0; i < _oneShots.Count; i++) backend.SetVolume(_oneShots[i].Voice, EffectiveVolume(_oneShots[i].VolumeScale));
    }
}
