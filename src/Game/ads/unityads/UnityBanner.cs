using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>The Unity Ads banner: ready once the SDK is initialised, shown where the facade's last banner request asked.</summary>
public class UnityBanner : MonoBehaviour
{
    public string placementId = "Banner_Android";
    public bool isBannerLoaded;

    public void LoadBanner() => StartCoroutine(WaitForInitialization());

    /// <summary>Tests once a second (game time) whether the SDK is up, then marks the banner ready.</summary>
    public IEnumerator WaitForInitialization()
    {
        while (!Advertisement.IsInitialized) yield return new WaitForSeconds(1f);
        isBannerLoaded = true;
    }

    public void ShowBanner()
    {
        switch (AdsPluginScript.Instance.bannerPosition)
        {
            case BannerPosition.Topleft:
                Advertisement.Banner.SetPosition(UnityBannerPosition.TopLeft);
                break;
            case BannerPosition.Topright:
                Advertisement.Banner.SetPosition(UnityBannerPosition.TopRight);
                break;
            case BannerPosition.Top:
                Advertisement.Banner.SetPosition(UnityBannerPosition.TopCenter);
                break;
            case BannerPosition.Bottomleft:
                Advertisement.Banner.SetPosition(UnityBannerPosition.BottomLeft);
                break;
            case BannerPosition.Bottomright:
                Advertisement.Banner.SetPosition(UnityBannerPosition.BottomRight);
                break;
            case BannerPosition.Bottom:
                Advertisement.Banner.SetPosition(UnityBannerPosition.BottomCenter);
                break;
        }
        Advertisement.Banner.Show(placementId);
    }
}
