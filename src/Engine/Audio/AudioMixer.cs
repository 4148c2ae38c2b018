using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;

namespace FeralCity.Engine;

/// <summary>
/// The game's own mixer: every voice resampled into one stereo 48 kHz float stream, through the music and effects
/// buses, the master volume, the mute and ducking stages and the soft limiter, then handed to its outputs (a capture file, or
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

    /// <summary>A stopped or taken voice fades out over this many frames (5 ms) rather than cutting off.</summary>
    public const int FadeFrames = SampleRate / 200;

    const int BlockFrames = 256;
    const int QueueCapacity = 8192;
    // Slots beyond the voices heard, for those fading out after a stop or after being taken for a new one.
    const int TailSlots = 16;
    const float DuckUpSeconds = 0.15f;
    const float PcmScale = 1f / short.MaxValue;
    // The master volume moves at most this much a frame: full scale in 5 ms, so a pause or a slider jump never clicks.
    const float MasterSlew = 1f / FadeFrames;

    readonly MixerVoice[] _voices = new MixerVoice[MaxVoices + TailSlots];
    readonly float[] _block = new float[BlockFrames * Channels];
    readonly List<IAudioOutput> _outputs = new(2);
    readonly SoftLimiter _limiter = new(SampleRate);
    readonly MixerCommandQueue _commands = new(QueueCapacity);
    readonly float _duckUp = 1f - MathF.Exp(-1f / (DuckUpSeconds * SampleRate));
    float _master = 1f;
    float _masterNow = 1f;
    bool _soundedLastBlock;
    float _music = 1f;
    float _effects = 1f;
    float _duck = 1f;
    bool _ducked;
    bool _muted;
    Vector3 _listener;
    Vector3 _listenerRight = Vector3.UnitX;
    double _owedFrames;
    int _lastVoice;
    long _framesMixed;
    long _blocks;
    int _rendering;
    volatile bool _pulled;
    Exception? _renderFailure;

    /// <summary>Frames mixed since the mixer was made; the capture's timeline.</summary>
    public long FramesMixed => Volatile.Read(ref _framesMixed);

    /// <summary>Seconds of sound mixed so far.</summary>
    public double Seconds => (double)FramesMixed / SampleRate;

    /// <summary>
    /// Writes one log line for every voice started: its clip, where mixing stands in the stream (with a device, the
    /// voice starts at the device's next request, a few milliseconds on), its bus, whether it is placed in the world
    /// (and so heard by distance) and by which object, and its speed when that is not 1.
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
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i].Id != 0 && !_voices[i].Stopping) n++;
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
        if (LogVoices) Log(clip, in start);
        return id;
    }

    void Log(AudioClip clip, in VoiceStart start)
    {
        var bus = start.Bus == AudioBus.Music ? "music" : "effects";
        var placed = start.SpatialBlend <= 0f ? "" : start.Emitter is { Length: > 0 } emitter ? $", placed by {emitter}" : ", placed";
        var pitch = start.Pitch == 1f ? "" : FormattableString.Invariant($", pitch {start.Pitch:0.000}");
        Debug.Log(FormattableString.Invariant($"audio: {clip.name} at {Seconds:0.000} s on {bus}{placed}{pitch}"));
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

    public void SetMuted(bool muted) => Send(new MixerCommand { Kind = MixerCommandKind.Muted, Flag = muted });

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
            case MixerCommandKind.Muted:
                _muted = command.Flag;
                return;
        }
        var at = Find(command.Voice);
        if (at < 0) return;
        ref var voice = ref _voices[at];
        switch (command.Kind)
        {
            case MixerCommandKind.Stop:
                // A paused voice is silent already; any other fades out.
                if (voice.Paused) voice = default;
                else voice.Stopping = true;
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
        var slot = FreeSlot(start.Priority);
        if (slot < 0) return;
        _voices[slot] = new MixerVoice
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
            Priority = start.Priority,
            Share = 1f,
            StartBlock = _blocks,
            Fade = start.FadeInFrames > 0 ? 0f : 1f,
            FadeInStep = 1f / Math.Max(1, start.FadeInFrames),
            FadeOutStep = 1f / Math.Max(FadeFrames, start.FadeOutFrames),
        };
        ShareWithTwins(slot);
    }

    /// <summary>
    /// Identical flat voices started in the same block (a shower of coins) would add up sample for sample, ten of
    /// them 20 dB over one. They sound together as one voice a little louder instead: n of them at 2 − 1/√n of one
    /// (two at +2 dB, ten at +4.5 dB, never +6 dB), each keeping its own volume.
    /// </summary>
    void ShareWithTwins(int slot)
    {
        ref var voice = ref _voices[slot];
        if (voice.SpatialBlend > 0f) return;
        var twins = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var share = pass == 0 ? 1f : (2f - 1f / MathF.Sqrt(twins)) / twins;
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var other = ref _voices[i];
                if (other.Id == 0 || other.Stopping || !IsTwin(in voice, in other)) continue;
                if (pass == 0) twins++;
                else other.Share = share;
            }
            if (twins < 2) return;
        }
    }

    static bool IsTwin(in MixerVoice a, in MixerVoice b) =>
        ReferenceEquals(a.Clip, b.Clip) && a.StartBlock == b.StartBlock && a.Cursor == b.Cursor && a.Pitch == b.Pitch && a.Bus == b.Bus &&
        b.SpatialBlend <= 0f && a.Volume == b.Volume;

    void MixBlock(Span<float> block, int frames)
    {
        block.Clear();
        // After silence a new master volume takes hold at once: there is nothing to click.
        var master = _muted ? 0f : _master;
        if (!_soundedLastBlock) _masterNow = master;
        var sounding = false;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Id == 0 || voice.Paused) continue;
            MixVoice(ref voice, block, frames);
            sounding = true;
        }
        _soundedLastBlock = sounding;
        ApplyMaster(block, frames, master);
        _limiter.Process(block);
        _blocks++;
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
        var fade = voice.Fade;
        var fadeStep = voice.Stopping ? -voice.FadeOutStep : fade < 1f ? voice.FadeInStep : 0f;
        for (var f = 0; f < frames; f++)
        {
            fade = MathF.Min(1f, fade + fadeStep);
            if (fade <= 0f)
            {
                voice = default;
                return;
            }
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
            block[2 * f] += l * gl * fade;
            block[2 * f + 1] += r * gr * fade;
            cursor += step;
        }
        voice.Fade = fade;
        voice.Cursor = cursor;
        voice.LeftGain = left;
        voice.RightGain = right;
    }

    (float Left, float Right) TargetGains(in MixerVoice voice)
    {
        var level = voice.Volume * voice.Share * (voice.Bus == AudioBus.Music ? _music : _effects);
        if (voice.SpatialBlend <= 0f) return (level, level);
        var (left, right) = SpatialGains.Of(voice.Position, _listener, _listenerRight, voice.MinDistance, voice.MaxDistance);
        var blend = voice.SpatialBlend;
        return (level * (1f + (left - 1f) * blend), level * (1f + (right - 1f) * blend));
    }

    void ApplyMaster(Span<float> block, int frames, float masterTarget)
    {
        var duckTarget = _ducked ? DuckedGain : 1f;
        var duck = _duck;
        var master = _masterNow;
        for (var f = 0; f < frames; f++)
        {
            // Down within 5 ms, so the duck is in place on the ad's first frame; back up gently.
            duck = duckTarget < duck ? MathF.Max(duckTarget, duck - MasterSlew) : duck + (duckTarget - duck) * _duckUp;
            master += Math.Clamp(masterTarget - master, -MasterSlew, MasterSlew);
            var gain = master * duck;
            block[2 * f] *= gain;
            block[2 * f + 1] *= gain;
        }
        _duck = duck;
        _masterNow = master;
    }

    int Find(int voice)
    {
        if (voice == 0) return -1;
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Id == voice && !_voices[i].Stopping) return i;
        return -1;
    }

    /// <summary>
    /// A slot for a new voice of <paramref name="priority"/>. While fewer than <see cref="MaxVoices"/> sound, any idle
    /// slot; otherwise the least important voice heard (highest priority number, then looping last, then the oldest)
    /// fades out to make room, if it matters no more than the new one; a voice of priority 0 is never taken. -1 when
    /// the new voice matters least of all.
    /// </summary>
    int FreeSlot(int priority)
    {
        var idle = -1;
        var live = 0;
        var victim = -1;
        var quietestTail = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0)
            {
                if (idle < 0) idle = i;
                continue;
            }
            if (v.Stopping)
            {
                if (quietestTail < 0 || v.Fade < _voices[quietestTail].Fade) quietestTail = i;
                continue;
            }
            live++;
            if (v.Priority == 0 || v.Priority < priority) continue;
            if (victim < 0 || Dearer(in _voices[victim], in v)) victim = i;
        }
        if (live < MaxVoices && idle >= 0) return idle;
        if (victim >= 0) _voices[victim].Stopping = true;
        else if (priority != 0) return -1;
        return idle >= 0 ? idle : quietestTail;
    }

    /// <summary>Whether <paramref name="kept"/> should outlast <paramref name="other"/>.</summary>
    static bool Dearer(in MixerVoice kept, in MixerVoice other)
    {
        if (kept.Priority != other.Priority) return kept.Priority < other.Priority;
        if (kept.Loop != other.Loop) return kept.Loop;
        return kept.Id > other.Id;
    }
}
