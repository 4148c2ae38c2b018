/*
 * Maps each District to one prebuilt set of colours, which block builders read while they assemble
 * meshes. The sets are created once and shared by all callers, so writing into a Walls array would
 * change that district everywhere. Walls must hold at least one colour, because builders index it
 * with a random number below its length.
 */
namespace FeralCity.Content;

/// <summary>A district's colours: its pavement and kerbs, its building walls and its roofs.</summary>
public sealed record DistrictLook(Color Pavement, Color Kerb, Color[] Walls, Color Roof)
{
    /// <summary>
    /// Park has no case of its own: it reaches the default arm, as would any undefined value such
    /// as (District)9.
    /// </summary>
    public static DistrictLook Of(District district) => district switch
    {
        District.Gardens => Gardens,
        District.Market => Market,
        District.Downtown => Downtown,
        District.RailYard => RailYard,
        District.Docks => Docks,
        _ => Park,
    };

    /// <summary>
    /// The roof is only a starting colour: the garden builder blends it 0 or 0.7 of the way to
    /// grey, so its red is 0.62 or about 0.4.
    /// </summary>
    static readonly DistrictLook Gardens = new(new Color(0.66f, 0.63f, 0.56f), new Color(0.78f, 0.76f, 0.7f),
        [new(0.93f, 0.88f, 0.74f), new(0.78f, 0.86f, 0.9f), new(0.95f, 0.8f, 0.72f), new(0.82f, 0.9f, 0.76f), new(0.96f, 0.94f, 0.9f)],
        new Color(0.62f, 0.28f, 0.2f));

    static readonly DistrictLook Market = new(new Color(0.72f, 0.52f, 0.4f), new Color(0.8f, 0.72f, 0.62f),
        [new(0.9f, 0.7f, 0.45f), new(0.85f, 0.55f, 0.4f), new(0.95f, 0.85f, 0.6f), new(0.7f, 0.45f, 0.35f)],
        new Color(0.45f, 0.3f, 0.24f));

    /// <summary>
    /// Uses the palette's own Walls array, not a copy.
    /// </summary>
    static readonly DistrictLook Park = new(CityPalette.Pavement, CityPalette.Kerb, CityPalette.Walls, CityPalette.Roof);

    static readonly DistrictLook Downtown = new(new Color(0.55f, 0.57f, 0.6f), new Color(0.7f, 0.72f, 0.75f),
        [new(0.45f, 0.55f, 0.66f), new(0.62f, 0.66f, 0.7f), new(0.3f, 0.36f, 0.44f), new(0.72f, 0.74f, 0.78f), new(0.4f, 0.48f, 0.5f)],
        new Color(0.25f, 0.26f, 0.3f));

    static readonly DistrictLook RailYard = new(new Color(0.5f, 0.46f, 0.42f), new Color(0.62f, 0.6f, 0.56f),
        [new(0.55f, 0.32f, 0.26f), new(0.6f, 0.4f, 0.3f)], new Color(0.32f, 0.34f, 0.36f));

    static readonly DistrictLook Docks = new(new Color(0.6f, 0.6f, 0.58f), new Color(0.85f, 0.72f, 0.2f),
        [new(0.5f, 0.55f, 0.6f), new(0.6f, 0.62f, 0.6f)], new Color(0.3f, 0.32f, 0.34f));
}
