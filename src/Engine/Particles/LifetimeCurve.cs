namespace FeralCity.Engine;

/// <summary>A multiplier that runs in a straight line from <see cref="start"/> at birth to <see cref="end"/> at death.</summary>
public struct LifetimeCurve
{
    public float start;
    public float end;

    public LifetimeCurve(float start, float end)
    {
        this.start = start;
        this.end = end;
    }

    public static LifetimeCurve Constant => new(1f, 1f);

    public readonly float Evaluate(float normalizedAge) => start + (end - start) * normalizedAge;
}
