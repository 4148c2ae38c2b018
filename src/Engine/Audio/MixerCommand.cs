using System.Numerics;

namespace FeralCity.Engine;

/// <summary>One change the game asks of the mixer, carried from the game thread to the thread that mixes.</summary>
internal struct MixerCommand
{
    public MixerCommandKind Kind;
    public int Voice;
    public AudioClip? Clip;
    public VoiceStart Start;
    public float Value;
    public bool Flag;
    public AudioBus Bus;
    public Vector3 Position;
    public Vector3 Right;
}

internal enum MixerCommandKind : byte
{
    Play,
    Stop,
    Pause,
    Resume,
    Volume,
    Pitch,
    Loop,
    Position,
    Listener,
    Master,
    BusVolume,
    Ducked,
    Muted,
}
