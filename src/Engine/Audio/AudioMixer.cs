using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// The game's own mixer: every voice resampled into one stereo 48 kHz float stream, through the music and effects
/// buses, the master volume, the ducking stage and the soft limiter, then handed to its outputs (the sound device,
/// a capture file, or none at all: it mixes just the same). It renders as much sound as the frame lasted, so a
/// headless run is mixed at the game's own clock. Nothing is allocated while it plays.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int MaxVoices = 64;

    /// <summary>How far the ducking stage turns the mix down under a full-screen ad (about −20 dB).</summary>
    public const float DuckedGain = 0.1f;

    const int BlockFrames = 256;
    const float DuckSeconds = 0.15f;
    const float PcmScale = 1f / short.MaxValue;

    readonly MixerVoice[] _voices = new MixerVoice[MaxVoices];
    readonly float[] _block = new float[BlockFrames * Channels];
    readonly List<IAudioOutput> _outputs = new(2);
    readonly SoftLimiter _limiter = new(SampleRate);
    readonly float _duckStep = 1f - MathF.Exp(-BlockFrames / (DuckSeconds * SampleRate));
    float _master = 1f;
    float _music = 1f;
    float _effects = 1f;
    float _duck = 1f;
    bool _ducked;
    Vector3 _listener;
    Vector3 _listenerRight = Vector3.UnitX;
    double _owedFrames;
    int _lastVoice;

    /// <summary>Frames mixed since the mixer was made; the capture's timeline.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Seconds of sound mixed so far.</summary>
    public double Seconds => (double)FramesMixed / SampleRate;

    /// <summary>
    /// Writes one log line for every voice started: its clip, the time it starts in the mix, its bus, and whether it
    /// is placed in the world (and so heard by distance).
    /// </summary>
    public bool LogVoices { get; set; }

    /// <summary>The ducking stage's gain now: 1, or on its way to <see cref="DuckedGain"/> and back.</summary>
    public float DuckGain => _duck;

    public int SoundingVoices
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxVoices; i++)
                if (_voices[i].Id != 0) n++;
            return n;
        }
    }

    public void AddOutput(IAudioOutput output) => _outputs.Add(output);

    public int Play(AudioClip clip, in VoiceStart start)
    {
        var id = ++_lastVoice;
        if (clip.samples == 0) return id;
        ref var voice = ref _voices[FreeSlot()];
        voice = new MixerVoice
        {
            Id = id,
            Clip = clip,
            Pitch = start.Pitch,
            Volume = start.Volume,
            Loop = start.Loop,
            Bus = start.Bus,
            SpatialBlend = Math.Clamp(start.SpatialBlend, 0f, 1f),
            Position = start.Position,
            MinDistance = start.MinDistance,
            MaxDistance = start.MaxDistance,
        };
        if (LogVoices)
            Debug.Log($"audio: {clip.name} at {Seconds:0.000} s on {(start.Bus == AudioBus.Music ? "music" : "effects")}{(start.SpatialBlend > 0f ? ", placed" : "")}");
        return id;
    }

    public void Stop(int voice)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at] = default;
    }

    public void Pause(int voice)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Paused = true;
    }

    public void Resume(int voice)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Loop = loop;
    }

    public void SetPosition(int voice, Vector3 position)
    {
        var at = Find(voice);
        if (at >= 0) _voices[at].Position = position;
    }

    public void SetListener(Vector3 position, Vector3 right)
    {
        _listener = position;
        _listenerRight = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    public void SetMasterVolume(float volume) => _master = volume;

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if (bus == AudioBus.Music) _music = volume;
        else _effects = volume;
    }

    public void SetDucked(bool ducked) => _ducked = ducked;

    public void Update(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        _owedFrames += (double)deltaTime * SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        Mix(frames);
    }

    /// <summary>Mixes the next <paramref name="frames"/> frames and hands them to every output.</summary>
    public void Mix(int frames)
    {
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            MixBlock(n);
            frames -= n;
        }
    }

    void MixBlock(int frames)
    {
        var block = _block.AsSpan(0, frames * Channels);
        block.Clear();
        var duckFrom = _duck;
        _duck += ((_ducked ? DuckedGain : 1f) - _duck) * _duckStep * frames / BlockFrames;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Id == 0 || voice.Paused) continue;
            MixVoice(ref voice, block, frames);
        }
        ApplyMaster(block, frames, duckFrom);
        _limiter.Process(block);
        FramesMixed += frames;
        for (var i = 0; i < _outputs.Count; i++) _outputs[i].Write(block);
    }

    void MixVoice(ref MixerVoice voice, Span<float> block, int frames)
    {
        var clip = voice.Clip!;
        var pcm = clip.pcm16;
        var channels = clip.channels;
        var length = clip.samples;
        var step = (double)clip.frequency / SampleRate * voice.Pitch;
        var (left, right) = TargetGains(in voice);
        if (!voice.Started)
        {
            voice.LeftGain = left;
            voice.RightGain = right;
            voice.Started = true;
        }
        var leftStep = (left - voice.LeftGain) / frames;
        var rightStep = (right - voice.RightGain) / frames;
        var gl = voice.LeftGain;
        var gr = voice.RightGain;
        var cursor = voice.Cursor;
        for (var f = 0; f < frames; f++)
        {
            var at = (int)cursor;
            if (at >= length)
            {
                if (!voice.Loop)
                {
                    voice = default;
                    return;
                }
                cursor -= length * Math.Floor(cursor / length);
                at = (int)cursor;
            }
            var next = at + 1 < length ? at + 1 : voice.Loop ? 0 : at;
            var frac = (float)(cursor - at);
            var l0 = pcm[at * channels];
            var l = (l0 + (pcm[next * channels] - l0) * frac) * PcmScale;
            var r = l;
            if (channels > 1)
            {
                var r0 = pcm[at * channels + 1];
                r = (r0 + (pcm[next * channels + 1] - r0) * frac) * PcmScale;
            }
            gl += leftStep;
            gr += rightStep;
            block[2 * f] += l * gl;
            block[2 * f + 1] += r * gr;
            cursor += step;
        }
        voice.Cursor = cursor;
        voice.LeftGain = left;
        voice.RightGain = right;
    }

    (float Left, float Right) TargetGains(in MixerVoice voice)
    {
        var level = voice.Volume * (voice.Bus == AudioBus.Music ? _music : _effects);
        if (voice.SpatialBlend <= 0f) return (level, level);
        var (left, right) = SpatialGains.Of(voice.Position, _listener, _listenerRight, voice.MinDistance, voice.MaxDistance);
        var blend = voice.SpatialBlend;
        return (level * (1f + (left - 1f) * blend), level * (1f + (right - 1f) * blend));
    }

    void ApplyMaster(Span<float> block, int frames, float duckFrom)
    {
        var from = _master * duckFrom;
        var to = _master * _duck;
        var step = (to - from) / frames;
        var gain = from;
        for (var f = 0; f < frames; f++)
        {
            gain += step;
            block[2 * f] *= gain;
            block[2 * f + 1] *= gain;
        }
    }

    int Find(int voice)
    {
        if (voice == 0) return -1;
        for (var i = 0; i < MaxVoices; i++)
            if (_voices[i].Id == voice) return i;
        return -1;
    }

    /// <summary>An idle slot, or else the oldest one-shot (looping voices are the music and beds, kept longest).</summary>
    int FreeSlot()
    {
        var oldest = -1;
        var oldestLooping = -1;
        for (var i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0) return i;
            if (!v.Loop && (oldest < 0 || v.Id < _voices[oldest].Id)) oldest = i;
            if (v.Loop && (oldestLooping < 0 || v.Id < _voices[oldestLooping].Id)) oldestLooping = i;
        }
        return oldest >= 0 ? oldest : oldestLooping;
    }
}
