namespace FeralCity.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side of it.</summary>
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope (value per second) of the curve arriving at the key.</summary>
    public float inTangent;

    /// <summary>Slope (value per second) of the curve leaving the key.</summary>
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
