namespace FeralCity.Content.Actors;

/// <summary>The head dress of an animal: what grows on its head besides the ears.</summary>
public enum HeadFeature
{
    None,
    Mane,
    Horn,
    Tusks,
    Brow,
}

/// <summary>
/// The proportions and colours of one animal model, in metres. Every animal is built from the same parts (body,
/// head, jaw, tail, four legs), so every clip fits every animal; the shape decides their sizes and looks.
/// </summary>
public sealed record AnimalShape(
    string Name,
    float BodyLength,
    float BodyHeight,
    float BodyWidth,
    float FrontLeg,
    float BackLeg,
    float LegThickness,
    float HeadSize,
    float SnoutLength,
    float EarSize,
    float TailLength,
    HeadFeature Feature,
    Color Coat,
    Color Belly,
    Color Dark,
    bool Stripes = false,
    bool Spots = false)
{
    /// <summary>Height of the shoulders above the feet: the body's centre sits there.</summary>
    public float BodyY => MathF.Max(FrontLeg, BackLeg) + BodyHeight * 0.35f;

    /// <summary>A radius that keeps the capsule inside the model seen from above.</summary>
    public float Radius => MathF.Min(BodyWidth * 0.5f + 0.1f, BodyLength * 0.35f);

    public float Height => BodyY + BodyHeight * 0.5f + HeadSize * 0.6f;
}
