using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;

namespace FeralCity.Engine;

/// <summary>
/// The game's own mixer: every voice resampled into one stereo 48 kHz float stream, through the music and effects
/// buses, the master volume, the ducking stage and the soft limiter, then handed to its outputs (a capture file, or
/// none at all: it mixes just the same). A sound device pulls the stream (<see cref="Render"/>, on the device's own
/// thread) as fast as it plays it, so the game's frame rate and hitches never starve it; without one, it renders as
/// much sound as each frame lasted, so a headless run is mixed at the game's own clock. The game thread never touches
/// the voices: its calls become commands, handed over once a frame through a queue without a lock. Nothing is
/// allocated while it plays.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int MaxVoices = 64;

    /// <summary>How far the ducking stage turns the mix down under a full-screen ad (about −20 dB).</summary>
    public const float DuckedGain = 0.1f;

    const int BlockFrames = 256;
    const int QueueCapacity = 8192;
    const float DuckSeconds = 0.15f;
    const float PcmScale = 1f / short.MaxValue;

    readonly MixerVoice[] _voices = new MixerVoice[MaxVoices];
    readonly float[] _block = new float[BlockFrames * Channels];
    readonly List<IAudioOutput> _outputs = new(2);
    readonly SoftLimiter _limiter = new(SampleRate);
    readonly MixerCommandQueue _commands = new(QueueCapacity);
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
    long _framesMixed;
    int _rendering;
    volatile bool _pulled;
    Exception? _renderFailure;

    /// <summary>Frames mixed since the mixer was made; the capture's timeline.</summary>
    public long FramesMixed => Volatile.Read(ref _framesMixed);

    /// <summary>Seconds of sound mixed so far.</summary>
    public double Seconds => (double)FramesMixed / SampleRate;

    /// <summary>
    /// Writes one log line for every voice started: its clip, where mixing stands in the stream (with a device, the
    /// voice starts at the device's next request, a few milliseconds on), its bus, and whether it is placed in the
    /// world (and so heard by distance).
    /// </summary>
    public bool LogVoices { get; set; }

    /// <summary>The ducking stage's gain now: 1, or on its way to <see cref="DuckedGain"/> and back.</summary>
    public float DuckGain => _duck;

    /// <summary>
    /// A sound device calls <see cref="Render"/> for the stream from now on, and the frames no longer mix it. Set it
    /// false only once the device has stopped calling.
    /// </summary>
    public bool PulledByDevice
    {
        get => _pulled;
        set
        {
            _commands.Publish();
            _owedFrames = 0;
            _pulled = value;
        }
    }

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

    /// <summary>Adds an output before sound starts; with a device, outputs are written on the device's thread.</summary>
    public void AddOutput(IAudioOutput output) => _outputs.Add(output);

    public int Play(AudioClip clip, in VoiceStart start)
    {
        var id = ++_lastVoice;
        if (clip.samples == 0) return id;
        Send(new MixerCommand { Kind = MixerCommandKind.Play, Voice = id, Clip = clip, Start = start });
        if (LogVoices)
            Debug.Log($"audio: {clip.name} at {Seconds:0.000} s on {(start.Bus == AudioBus.Music ? "music" : "effects")}{(start.SpatialBlend > 0f ? ", placed" : "")}");
        return id;
    }

    public void Stop(int voice) => SendVoice(MixerCommandKind.Stop, voice);

    public void Pause(int voice) => SendVoice(MixerCommandKind.Pause, voice);

    public void Resume(int voice) => SendVoice(MixerCommandKind.Resume, voice);

    public void SetVolume(int voice, float volume) => SendVoice(MixerCommandKind.Volume, voice, volume);

    public void SetPitch(int voice, float pitch) => SendVoice(MixerCommandKind.Pitch, voice, pitch);

    public void SetLoop(int voice, bool loop)
    {
        if (voice != 0) Send(new MixerCommand { Kind = MixerCommandKind.Loop, Voice = voice, Flag = loop });
    }

    public void SetPosition(int voice, Vector3 position)
    {
        if (voice != 0) Send(new MixerCommand { Kind = MixerCommandKind.Position, Voice = voice, Position = position });
    }

    public void SetListener(Vector3 position, Vector3 right) =>
        Send(new MixerCommand { Kind = MixerCommandKind.Listener, Position = position, Right = right });

    public void SetMasterVolume(float volume) => Send(new MixerCommand { Kind = MixerCommandKind.Master, Value = volume });

    public void SetBusVolume(AudioBus bus, float volume) => Send(new MixerCommand { Kind = MixerCommandKind.BusVolume, Bus = bus, Value = volume });

    public void SetDucked(bool ducked) => Send(new MixerCommand { Kind = MixerCommandKind.Ducked, Flag = ducked });

    /// <summary>Once a frame: hands the frame's commands over, and without a device mixes the frame's sound.</summary>
    public void Update(float deltaTime)
    {
        _commands.Publish();
        if (Interlocked.Exchange(ref _renderFailure, null) is { } failure) Debug.LogError($"The sound device's mixing failed: {failure}");
        if (_pulled || !(deltaTime > 0f)) return;
        _owedFrames += (double)deltaTime * SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        Mix(frames);
    }

    /// <summary>Mixes the next <paramref name="frames"/> frames on this thread and hands them to every output (no device pulling).</summary>
    public void Mix(int frames)
    {
        _commands.Publish();
        ApplyCommands();
        while (frames > 0)
        {
            var n = Math.Min(frames, BlockFrames);
            MixBlock(_block.AsSpan(0, n * Channels), n);
            frames -= n;
        }
    }

    /// <summary>
    /// The device's request: fills <paramref name="stereo"/> with the next interleaved frames. Called on the device's
    /// thread; it never waits on the game.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        if (Interlocked.CompareExchange(ref _rendering, 1, 0) != 0)
        {
            stereo.Clear();
            return;
        }
        try
        {
            ApplyCommands();
            while (stereo.Length >= Channels)
            {
                var n = Math.Min(stereo.Length / Channels, BlockFrames);
                MixBlock(stereo[..(n * Channels)], n);
                stereo = stereo[(n * Channels)..];
            }
            stereo.Clear();
        }
        catch (Exception e)
        {
            stereo.Clear();
            _renderFailure = e;
        }
        finally
        {
            Volatile.Write(ref _rendering, 0);
        }
    }

    void SendVoice(MixerCommandKind kind, int voice, float value = 0f)
    {
        if (voice != 0) Send(new MixerCommand { Kind = kind, Voice = voice, Value = value });
    }

    void Send(in MixerCommand command)
    {
        if (_commands.TryWrite(command)) return;
        // Full: the device has stopped asking for sound for a while. Catch up on its behalf so nothing is lost.
        _commands.Publish();
        var spin = new SpinWait();
        while (Interlocked.CompareExchange(ref _rendering, 1, 0) != 0) spin.SpinOnce();
        try
        {
            ApplyCommands();
        }
        finally
        {
            Volatile.Write(ref _rendering, 0);
        }
        _commands.TryWrite(command);
    }

    void ApplyCommands()
    {
        while (_commands.TryRead(out var command)) Apply(in command);
    }

    void Apply(in MixerCommand command)
    {
        switch (command.Kind)
        {
            case MixerCommandKind.Play:
                StartVoice(in command);
                return;
            case MixerCommandKind.Listener:
                _listener = command.Position;
                _listenerRight = command.Right.LengthSquared() > 1e-8f ? Vector3.Normalize(command.Right) : Vector3.UnitX;
                return;
            case MixerCommandKind.Master:
                _master = command.Value;
                return;
            case MixerCommandKind.BusVolume:
                if (command.Bus == AudioBus.Music) _music = command.Value;
                else _effects = command.Value;
                return;
            case MixerCommandKind.Ducked:
                _ducked = command.Flag;
                return;
        }
        var at = Find(command.Voice);
        if (at < 0) return;
        ref var voice = ref _voices[at];
        switch (command.Kind)
        {
            case MixerCommandKind.Stop:
                voice = default;
                break;
            case MixerCommandKind.Pause:
                voice.Paused = true;
                break;
            case MixerCommandKind.Resume:
                voice.Paused = false;
                break;
            case MixerCommandKind.Volume:
                voice.Volume = command.Value;
                break;
            case MixerCommandKind.Pitch:
                voice.Pitch = command.Value;
                break;
            case MixerCommandKind.Loop:
                voice.Loop = command.Flag;
                break;
            case MixerCommandKind.Position:
                voice.Position = command.Position;
                break;
        }
    }

    void StartVoice(in MixerCommand command)
    {
        var start = command.Start;
        _voices[FreeSlot()] = new MixerVoice
        {
            Id = command.Voice,
            Clip = command.Clip,
            Pitch = start.Pitch,
            Volume = start.Volume,
            Loop = start.Loop,
            Bus = start.Bus,
            SpatialBlend = Math.Clamp(start.SpatialBlend, 0f, 1f),
            Position = start.Position,
            MinDistance = start.MinDistance,
            MaxDistance = start.MaxDistance,
        };
    }

    void MixBlock(Span<float> block, int frames)
    {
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
        Volatile.Write(ref _framesMixed, _framesMixed + frames);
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
