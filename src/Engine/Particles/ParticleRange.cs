namespace FeralCity.Engine;

/// <summary>A start value picked uniformly between two constants for each particle; a single float means no spread.</summary>
public struct ParticleRange
{
    public float min;
    public float max;

    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    internal float Pick(ref ParticleRandom random) => min == max ? min : random.Range(min, max);
}
