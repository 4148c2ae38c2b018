namespace FeralCity.Engine;

/// <summary>A tint that blends from <see cref="start"/> at birth to <see cref="end"/> at death; fading out is an end alpha of 0.</summary>
public struct LifetimeGradient
{
    public Color start;
    public Color end;

    public LifetimeGradient(Color start, Color end)
    {
        this.start = start;
        this.end = end;
    }

    public static LifetimeGradient Constant => new(Color.white, Color.white);

    public readonly Color Evaluate(float normalizedAge) => Color.Lerp(start, end, normalizedAge);
}
