namespace FeralCity.Game;

/// <summary>The one entry point screens ask for ads through.</summary>
public class AdsPluginScript : MonoBehaviour
{
    static AdsPluginScript instance;

    public event Action onRewardedAdComplete;

    public static AdsPluginScript Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<AdsPluginScript>();
            if (instance == null) Debug.Log("Cannot Find Object with AdsPlugin Attached.............");
            return instance;
        }
    }

    public void RequestBannerTopRight()
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowAppOpenAd()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void CreateAndLoadRewardedAd()
    {
    }

    public void ShowRewardedAd()
    {
    }

    public void ShowPrivacyDialog()
    {
    }

    internal void RaiseRewardedAdComplete() => onRewardedAdComplete?.Invoke();
}
