using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// How a voice starts: its own volume (before bus and master), speed, bus, and for a sound placed in the world
/// how much of it is placed (<see cref="SpatialBlend"/> 0 plays it flat, 1 fully by position), how far it carries, and
/// how much it matters when voices run out (<see cref="Priority"/>: lower is kept longer, 0 is never taken), and over
/// how many frames it fades in at its start and out when stopped (never under the mixer's few milliseconds).
/// <see cref="Emitter"/> names the object it comes from, for the log only.
/// </summary>
public readonly record struct VoiceStart(
    float Volume,
    float Pitch,
    bool Loop,
    bool OneShot,
    AudioBus Bus = AudioBus.Effects,
    float SpatialBlend = 0f,
    Vector3 Position = default,
    float MinDistance = 1f,
    float MaxDistance = 500f,
    int Priority = VoiceStart.DefaultPriority,
    int FadeInFrames = 0,
    int FadeOutFrames = 0,
    string? Emitter = null)
{
    public const int DefaultPriority = 128;
}
