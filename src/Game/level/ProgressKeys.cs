namespace FeralCity.Game;

/// <summary>The keys of the progress store, as they stand in the prefs file; tests check their ranges by these names.</summary>
public static class ProgressKeys
{
    public const string Level = "level";
    public const string SelectedAnimal = "SelectedAnimal";
    /// <summary>Followed by an animal's 0-based index in decimal: AnimalStatus0, AnimalStatus1, ...</summary>
    public const string AnimalStatusPrefix = "AnimalStatus";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string Earning = "Earning";
    public const string TotalEarning = "TotalEarning";
    public const string Sound = "Sound";
    public const string Quality = "Quality";
    public const string RateUs = "RateUs";
    public const string GDPRShown = "GDPRShown";
    public const string Consent = "consent";
}
