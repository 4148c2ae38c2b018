using System.Collections.Generic;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Game;

/// <summary>The ten remote settings the game reads, by their keys on the service, with the type each must have.</summary>
public static class RemoteSettingKeys
{
    public const string UnityInit = "UnityAds_init_priority";
    public const string AppLovinInit = "AppLovin_init_priority";
    public const string AdmobInit = "Admob_init_priority";
    public const string UnityRewarded = "unity_rewarded_priority";
    public const string AppLovinRewarded = "Applovin_rewarded_priority";
    public const string AdmobRewarded = "Admob_rewarded_priority";
    public const string AdsEnabled = "Ads_enabled";
    public const string UnityBanner = "unity_banner_priority";
    public const string AdmobBanner = "admob_banner_priority";
    public const string AppLovinBanner = "Applovin_banner_priority";

    /// <summary>Handed to the service, so that an answer with one of these wrongly typed counts as a failed fetch.</summary>
    public static readonly SettingsSchema Schema = new(new Dictionary<string, SettingType>
    {
        [UnityInit] = SettingType.Int,
        [AppLovinInit] = SettingType.Int,
        [AdmobInit] = SettingType.Int,
        [UnityRewarded] = SettingType.Int,
        [AppLovinRewarded] = SettingType.Int,
        [AdmobRewarded] = SettingType.Int,
        [AdsEnabled] = SettingType.Bool,
        [UnityBanner] = SettingType.Int,
        [AdmobBanner] = SettingType.Int,
        [AppLovinBanner] = SettingType.Int,
    });
}
