namespace FeralCity.Services;

/// <summary>The three simulated ad networks.</summary>
public enum AdNetwork
{
    AdMob,
    AppLovin,
    UnityAds,
}
