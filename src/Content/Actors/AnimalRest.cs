/*
 * Derives the joint positions from a shape's proportions, giving the model builder and the clips
 * one common source, so a keyed offset of zero matches the model as built.
 */
namespace FeralCity.Content.Actors;

/// <summary>Where an animal's parts sit at rest, relative to their parents: the clips key positions around these.</summary>
public readonly record struct AnimalRest(Vector3 Body, Vector3 Head, Vector3 Jaw, Vector3 Tail, Vector3 FrontLeft, Vector3 BackLeft)
{
    public static AnimalRest Of(AnimalShape s)
    {
        var halfLength = s.BodyLength * 0.5f;
        // Leaves the leg's outer face just proud of the flank, by 0.05 of its thickness: 0.006 for
        // the wolf.
        var legX = s.BodyWidth * 0.5f - s.LegThickness * 0.45f;
        // A leg joint sits at leg length minus BodyY, which is exactly one leg length above the
        // feet.
        return new AnimalRest(
            new Vector3(0f, s.BodyY, 0f),
            new Vector3(0f, s.BodyHeight * 0.3f, halfLength - s.HeadSize * 0.15f),
            new Vector3(0f, -s.HeadSize * 0.22f, s.HeadSize * 0.5f),
            new Vector3(0f, s.BodyHeight * 0.25f, -halfLength),
            new Vector3(-legX, s.FrontLeg - s.BodyY, halfLength - s.LegThickness * 0.9f),
            new Vector3(-legX, s.BackLeg - s.BodyY, -halfLength + s.LegThickness * 0.9f));
    }

    public Vector3 FrontRight => FrontLeft with { X = -FrontLeft.X };

    public Vector3 BackRight => BackLeft with { X = -BackLeft.X };
}
