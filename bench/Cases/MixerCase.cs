using System;
using System.Numerics;
using FeralCity.Content;
using FeralCity.Engine;

namespace FeralCity.Bench.Cases;

/// <summary>
/// The mixer full: every one of its voices busy, half of them placed sounds walking round the listener, half
/// flat music and cues, clips at 48 kHz and at a resampled 22,050 Hz, all through the buses, ducking and limiter.
/// </summary>
public sealed class MixerCase : BenchCase
{
    AudioMixer? _mixer;
    int[] _placed = [];
    int _frame;

    public override string Name => "mixer-64-voices";

    public override void Setup()
    {
        _mixer = new AudioMixer();
        AudioBackends.Use(_mixer);
        var resampled = AudioClip.Create("resampled", new float[22050 * 4], 1, 22050);
        var clips = new[] { Sounds.PlayBed, Sounds.Howl, Sounds.Roar, resampled };
        _placed = new int[AudioMixer.MaxVoices / 2];
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
        {
            var placed = i % 2 == 0;
            var start = new VoiceStart(0.1f, 1f, true, false, placed ? AudioBus.Effects : AudioBus.Music, placed ? 1f : 0f,
                new Vector3(i, 0f, 5f), 2f, 60f);
            var voice = _mixer.Play(clips[i % clips.Length], start);
            if (placed) _placed[i / 2] = voice;
        }
    }

    public override void Step()
    {
        var mixer = _mixer!;
        var angle = _frame++ * 0.02f;
        for (var i = 0; i < _placed.Length; i++)
            mixer.SetPosition(_placed[i], new Vector3(MathF.Cos(angle + i) * 10f, 0f, MathF.Sin(angle + i) * 10f));
        mixer.SetDucked(_frame % 600 < 300);
        Runtime.Step(FrameStep);
    }
}
