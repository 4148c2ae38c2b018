namespace FeralCity.Services.AdMob;

/// <summary>Whether a mediation adapter finished starting.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
