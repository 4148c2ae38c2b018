/*
 * Starts Unity Ads when needed, both from Start and again before each show, then plays an ad and
 * at once requests the next. A show asked for too early only triggers initialisation and reports
 * false.
 */
using FeralCity.Services.UnityAds;

namespace FeralCity.Game;

/// <summary>The older way of starting Unity Ads on its own; the facade never calls it.</summary>
public class UnityAdController : MonoBehaviour
{
    public string unityAdsID;

    public UnityAdController()
    {
        unityAdsID = MedaitionSetting.unityAdsAndroidID;
    }

    protected override void Start()
    {
        // Assigned again before the SDK needs it, so a value given to the field after construction
        // is overwritten.
        unityAdsID = MedaitionSetting.unityAdsAndroidID;
        InitializeIfNeeded();
    }

    public bool ShowUnityAds()
    {
        InitializeIfNeeded();
        // Tested after InitializeIfNeeded because initialisation may still be under way. True
        // means a show was requested, not that an ad appeared.
        if (Advertisement.IsSupported && Advertisement.IsInitialized)
        {
            Advertisement.Show();
            Advertisement.Load(unityAdsID);
            return true;
        }
        return false;
    }

    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Debug.Log("I swear this has never happened to me before");
                break;
            case ShowResult.Skipped:
                Debug.Log("Ad skipped. Son, I am dissapointed in you");
                break;
            case ShowResult.Finished:
                Debug.Log("Ad Finished. Rewarding player...");
                break;
        }
    }

    public void RewardedAdReward()
    {
    }

    void InitializeIfNeeded()
    {
        if (!Advertisement.IsSupported || Advertisement.IsInitialized) return;
        Advertisement.Initialize(unityAdsID, false);
        Advertisement.Load(unityAdsID);
    }
}
