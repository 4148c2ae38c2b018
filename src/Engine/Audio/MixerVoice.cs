using System.Numerics;

namespace FeralCity.Engine;

/// <summary>One playing clip inside the mixer: where it is in the clip and how loud it was in each ear last block.</summary>
internal struct MixerVoice
{
    public int Id;
    public AudioClip? Clip;

    /// <summary>Position in clip frames; fractional, since clips are resampled to the mixer's rate.</summary>
    public double Cursor;

    public float Pitch;
    public float Volume;
    public bool Loop;
    public bool Paused;
    public AudioBus Bus;
    public float SpatialBlend;
    public Vector3 Position;
    public float MinDistance;
    public float MaxDistance;

    /// <summary>The ear gains reached at the end of the last block; a new voice starts at its target at once.</summary>
    public float LeftGain;
    public float RightGain;
    public bool Started;
}
