namespace FeralCity.Content;

/// <summary>
/// The street grid of the city: square blocks between straight streets, centred on the origin. Crossings are where
/// the streets meet; they are indexed (column, row) from the south-west corner.
/// </summary>
public sealed class CityPlan
{
    public const int Blocks = 5;
    public const float BlockSize = 28f;
    public const float StreetWidth = 10f;
    public const float Pitch = BlockSize + StreetWidth;
    public const float Sidewalk = 3f;

    /// <summary>Crossings per side: one more than blocks.</summary>
    public const int Lines = Blocks + 1;

    public static float HalfExtent => (Blocks * BlockSize + Lines * StreetWidth) * 0.5f;

    /// <summary>Centre line of street <paramref name="i"/> (0..Lines-1) along either axis.</summary>
    public static float StreetAt(int i) => -HalfExtent + StreetWidth * 0.5f + i * Pitch;

    public static Vector3 Crossing(int column, int row) => new(StreetAt(column), 0f, StreetAt(row));

    /// <summary>Centre of block (column, row), 0..Blocks-1 each.</summary>
    public static Vector3 BlockCenter(int column, int row) => new(StreetAt(column) + Pitch * 0.5f, 0f, StreetAt(row) + Pitch * 0.5f);
}
