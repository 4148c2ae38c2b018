using System.Numerics;

namespace FeralCity.Engine;

/// <summary>One voice as the recording backend saw it: what was started, when, and what became of it.</summary>
public sealed class RecordedSound
{
    internal RecordedSound(int voice, AudioClip clip, in VoiceStart start)
    {
        Voice = voice;
        Clip = clip;
        Volume = start.Volume;
        Pitch = start.Pitch;
        Loop = start.Loop;
        OneShot = start.OneShot;
        Bus = start.Bus;
        SpatialBlend = start.SpatialBlend;
        Position = start.Position;
        StartTime = Time.unscaledTime;
        StartFrame = Time.frameCount;
    }

    public int Voice { get; }

    public AudioClip Clip { get; }

    /// <summary>The voice's own volume (source volume × scale), before the master volume.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool OneShot { get; }

    public AudioBus Bus { get; }

    public float SpatialBlend { get; }

    /// <summary>Where a placed voice was last reported.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Real seconds since start when the voice began.</summary>
    public float StartTime { get; }

    public int StartFrame { get; }

    public bool Paused { get; internal set; }

    public bool Stopped { get; internal set; }

    public override string ToString() => $"{Clip.name}{(OneShot ? " (one-shot)" : "")} at {StartTime:0.###} s, volume {Volume:0.###}";
}
