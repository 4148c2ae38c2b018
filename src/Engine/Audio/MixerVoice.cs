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

    public int Priority;

    /// <summary>Its share when identical voices started together: they sound as one, a little louder, not as their sum.</summary>
    public float Share;

    /// <summary>The block it started in, to find identical voices started with it.</summary>
    public long StartBlock;

    /// <summary>Its fade towards silence once stopped or taken: 1 until then, and the voice ends at 0.</summary>
    public float Fade;

    public bool Stopping;

    /// <summary>How much <see cref="Fade"/> rises a frame as it fades in, and falls a frame once stopped.</summary>
    public float FadeInStep;
    public float FadeOutStep;

    /// <summary>The ear gains reached at the end of the last block; a new voice starts at its target at once.</summary>
    public float LeftGain;
    public float RightGain;
    public bool Started;
}
