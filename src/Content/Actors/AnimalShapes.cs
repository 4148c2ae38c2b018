/*
 * Holds the proportions and colours of the player's animals as AnimalShape records, from which
 * meshes, clips and capsule sizes are worked out.
 */
namespace FeralCity.Content.Actors;

/// <summary>The animals the player chooses from, in catalogue order; the enemies' shapes are in <see cref="EnemySpecies"/>.</summary>
public static class AnimalShapes
{
    /// <summary>
    /// Arguments go by position: body length through tail length in metres, then the head feature,
    /// coat, belly and dark. From the Wolf's row follow BodyY 0.62 + 0.175 = 0.795, Nose 0.625 +
    /// 0.272 + 0.26 = 1.157 and Radius (1.157 + 0.625) * 0.3 = 0.535.
    /// </summary>
    public static readonly AnimalShape[] Players =
    [
        new("Wolf", 1.25f, 0.5f, 0.42f, 0.62f, 0.6f, 0.12f, 0.34f, 0.26f, 0.16f, 0.65f, HeadFeature.None,
            new Color(0.5f, 0.52f, 0.56f), new Color(0.85f, 0.84f, 0.8f), new Color(0.22f, 0.23f, 0.26f)),
        new("Bear", 1.6f, 0.85f, 0.85f, 0.7f, 0.62f, 0.24f, 0.48f, 0.22f, 0.12f, 0.15f, HeadFeature.None,
            new Color(0.4f, 0.26f, 0.16f), new Color(0.55f, 0.4f, 0.28f), new Color(0.16f, 0.1f, 0.07f)),
        new("Tiger", 1.55f, 0.56f, 0.5f, 0.66f, 0.66f, 0.15f, 0.4f, 0.2f, 0.1f, 0.9f, HeadFeature.None,
            new Color(0.92f, 0.52f, 0.14f), new Color(0.96f, 0.92f, 0.84f), new Color(0.1f, 0.08f, 0.07f), Stripes: true),
        new("Gorilla", 1.0f, 0.95f, 0.9f, 1.0f, 0.6f, 0.26f, 0.46f, 0.1f, 0.07f, 0f, HeadFeature.Brow,
            new Color(0.26f, 0.26f, 0.29f), new Color(0.44f, 0.42f, 0.41f), new Color(0.1f, 0.1f, 0.11f)),
        new("Rhino", 2.0f, 0.95f, 0.95f, 0.62f, 0.6f, 0.28f, 0.6f, 0.4f, 0.1f, 0.3f, HeadFeature.Horn,
            new Color(0.55f, 0.55f, 0.53f), new Color(0.62f, 0.61f, 0.58f), new Color(0.3f, 0.3f, 0.29f)),
    ];
}
