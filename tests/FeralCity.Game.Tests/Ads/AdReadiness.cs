/*
 * Brings an AdRig to a state where chosen networks have an ad ready and the rest do not. Prepare
 * sets up failures, builds the rig, waits for start-up and then handles the one ad kind asked for.
 * It steps the given world until each ready network reports its ad. BannersOnScreen lets a test
 * see which networks' banners are displayed afterwards.
 */
using FeralCity.Services;
using FeralCity.Services.AppLovin;

namespace FeralCity.Game.Tests.Ads;

/// <summary>Builds a returning player's ad object with some networks ready for one ad kind and the others not.</summary>
public static class AdReadiness
{
    public static AdRig Prepare(AdWorld world, AdKind kind, IReadOnlyCollection<AdNetwork> unready)
    {
        var admobReady = !unready.Contains(AdNetwork.AdMob);
        var appLovinReady = !unready.Contains(AdNetwork.AppLovin);
        var unityReady = !unready.Contains(AdNetwork.UnityAds);
        // Must come before the rig is built, so that its loads already meet the failing profile.
        // Banners are left out because they are made unready further down.
        if (!appLovinReady && kind != AdKind.Banner) AdNetworks.Use(AdNetwork.AppLovin, AdWorld.Failing);
        // For banners Unity Ads stays on even when it should be unready, since the code below
        // waits for its banner to load.
        var rig = AdRig.BuildReturning(withUnityAds: unityReady || kind == AdKind.Banner);
        world.StepUntil(() => MaxSdk.IsInitialized() && rig.appLovin.bannerLoaded);
        switch (kind)
        {
            case AdKind.Banner:
                world.StepUntil(() => rig.unityBanner.isBannerLoaded);
                // AdMob's ads are requested here explicitly, so an unready AdMob is simply never
                // asked.
                if (admobReady)
                {
                    rig.admob.RequestBannerTopRight();
                    world.StepUntil(() => rig.admob.bannerLoaded);
                }
                // The flags are cleared only after loading has finished, so a late load does not
                // set them again.
                if (!appLovinReady) rig.appLovin.bannerLoaded = false;
                if (!unityReady) rig.unityBanner.isBannerLoaded = false;
                break;
            case AdKind.Interstitial:
                if (admobReady)
                {
                    rig.admob.RequestInit(0);
                    world.StepUntil(() => rig.admob.initLoaded);
                }
                if (appLovinReady) world.StepUntil(() => MaxSdk.IsInterstitialReady(MedaitionSetting.maxIntertestialID));
                if (unityReady) world.StepUntil(() => rig.unityInterstitial.interstitialLoded);
                break;
            case AdKind.Rewarded:
                if (admobReady)
                {
                    rig.admob.CreateAndLoadRewardedAd();
                    world.StepUntil(() => rig.admob.rewardedLoaded);
                }
                if (appLovinReady) world.StepUntil(() => MaxSdk.IsRewardedAdReady(MedaitionSetting.maxRewardedID));
                if (unityReady) world.StepUntil(() => rig.unityRewarded.rewardedLoaded);
                break;
        }
        return rig;
    }

    /// <summary>
    /// Networks come in the order in which AdDisplay lists their ads.
    /// </summary>
    public static AdNetwork[] BannersOnScreen() =>
        AdDisplay.Ads.Where(ad => ad.Kind == AdKind.Banner).Select(ad => ad.Network).ToArray();
}
