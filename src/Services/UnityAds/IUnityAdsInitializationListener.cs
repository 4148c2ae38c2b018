namespace FeralCity.Services.UnityAds;

/// <summary>Told on the main thread how <see cref="Advertisement.Initialize"/> ended.</summary>
public interface IUnityAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(UnityAdsInitializationError error, string message);
}
