namespace FeralCity.Services.AdMob;

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum TagForChildDirectedTreatment
{
    Unspecified,
    False,
    True,
}
