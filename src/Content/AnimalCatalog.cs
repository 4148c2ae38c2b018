namespace FeralCity.Content;

/// <summary>The playable animals in the order of the animal list, with their prices.</summary>
public static class AnimalCatalog
{
    public static readonly string[] Names = { "Wolf", "Bear", "Tiger", "Gorilla", "Rhino" };

    /// <summary>Prices in coins; the first animal is always free.</summary>
    public static readonly int[] Prices = { 0, 600, 1200, 2000, 3000 };

    public static int Count => Names.Length;
}
