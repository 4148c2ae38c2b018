/*
 * Holds the fixed colours that mesh-building code bakes into boxes and cones, as red, green and
 * blue fractions from 0 to 1. Pavement, Kerb, Walls and Roof also make up the park's DistrictLook,
 * so changing one of them recolours that district too.
 */
namespace FeralCity.Content;

/// <summary>The colours of the city.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    public static readonly Color Lane = new(0.92f, 0.88f, 0.6f);
    public static readonly Color Pavement = new(0.62f, 0.61f, 0.58f);
    public static readonly Color Kerb = new(0.74f, 0.73f, 0.7f);
    public static readonly Color Grass = new(0.36f, 0.56f, 0.28f);
    public static readonly Color DarkGrass = new(0.28f, 0.46f, 0.22f);
    public static readonly Color Path = new(0.76f, 0.68f, 0.52f);
    public static readonly Color Water = new(0.25f, 0.5f, 0.72f);
    public static readonly Color Trunk = new(0.38f, 0.26f, 0.16f);
    public static readonly Color Leaves = new(0.24f, 0.5f, 0.22f);
    public static readonly Color Window = new(0.2f, 0.28f, 0.38f);
    public static readonly Color Roof = new(0.3f, 0.3f, 0.32f);

    /// <summary>
    /// Picked by random index below the array's length, so adding, removing or reordering entries
    /// recolours the skyline even though its seed is fixed.
    /// </summary>
    public static readonly Color[] Walls =
    [
        new(0.82f, 0.74f, 0.6f), new(0.7f, 0.36f, 0.28f), new(0.6f, 0.62f, 0.66f), new(0.55f, 0.68f, 0.78f), new(0.9f, 0.86f, 0.76f),
        new(0.4f, 0.6f, 0.58f), new(0.76f, 0.56f, 0.4f),
    ];

    public static readonly Color[] Awnings = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.5f, 0.85f), new(0.95f, 0.7f, 0.15f), new(0.3f, 0.7f, 0.35f)];
}
