namespace FeralCity.Game;

/// <summary>
/// The three priorities of one ad kind (AdMob, AppLovin MAX, Unity Ads): the facade acts on the kind only when they
/// are an arrangement of 0, 1 and 2; any other three values switch that kind off.
/// </summary>
public static class PriorityArrangement
{
    public static bool IsArrangement(int admob, int appLovin, int unity) =>
        IsRank(admob) && IsRank(appLovin) && IsRank(unity) && admob != appLovin && admob != unity && appLovin != unity;

    /// <summary>The line for a kind the values switch off, or null when they are an arrangement.</summary>
    public static string SwitchedOff(string kind, int admob, int appLovin, int unity) => IsArrangement(admob, appLovin, unity)
        ? null
        : $"The remote priorities switch {kind} ads off: AdMob {admob}, AppLovin MAX {appLovin}, Unity Ads {unity} are no arrangement of 0, 1 and 2";

    static bool IsRank(int value) => value is >= 0 and <= 2;
}
