namespace FeralCity.Content;

/// <summary>The playable animals in the order of the animal list, with what the selection screen shows of them.</summary>
public static class AnimalCatalog
{
    public static readonly string[] Names = { "Wolf", "Bear", "Tiger", "Gorilla", "Rhino" };

    /// <summary>Prices in coins; the first animal is always free.</summary>
    public static readonly int[] Prices = { 0, 600, 1200, 2000, 3000 };

    public static readonly float[] Power = { 0.45f, 0.7f, 0.75f, 0.85f, 0.95f };
    public static readonly float[] Speed = { 0.8f, 0.5f, 0.9f, 0.55f, 0.6f };
    public static readonly float[] Aggression = { 0.6f, 0.65f, 0.85f, 0.8f, 0.9f };

    public static int Count => Names.Length;
}
