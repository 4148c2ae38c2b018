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

    /// <summary>How far the rump lies behind the animal's origin (the tail left out).</summary>
    public float Rump => BodyLength * 0.5f;

    /// <summary>How far the tip of the closed jaws lies ahead of the animal's origin.</summary>
    public float Nose => BodyLength * 0.5f + HeadSize * 0.8f + SnoutLength;

    /// <summary>
    /// The mover's capsule seen from above: a circle as far forward as the jaws and wider than the body, so the animal
    /// stops with its head, not its chest, against whatever it runs into. Its rump stays outside the circle; the
    /// animal leads with its head.
    /// </summary>
    public float Radius => MathF.Max(BodyWidth * 0.5f + 0.1f, (Nose + Rump) * 0.3f);

    /// <summary>How far ahead of the origin the capsule's axis stands, its front at the jaws.</summary>
    public float CapsuleAhead => Nose - Radius;

    public float Height => BodyY + BodyHeight * 0.5f + HeadSize * 0.6f;
}
