namespace FeralCity.Content.Actors;

/// <summary>The named parts every animal model has, which the clips pose.</summary>
public static class AnimalParts
{
    public const string Model = "Model";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail = "Tail";
    public const string LegFL = "LegFL";
    public const string LegFR = "LegFR";
    public const string LegBL = "LegBL";
    public const string LegBR = "LegBR";
}
