using FeralCity.Services.AppLovin;

namespace FeralCity.Game;

/// <summary>How the game is known to each ad network: account settings of the build, never changed at run time.</summary>
public class MedaitionSetting
{
    // The MAX SDK key is an account setting: the environment may supply it; this value is only the fallback.
    const string BuiltInMaxSdkKey = "inmpvJdRfMfj-eLRjwG2Ncm_j7ad6BT1LGnhcMlpq4Y8EXXZvKG9v3PbG3Dg4tiet_vFvPPYa42_ui_u0rDb5p";

    public static string admobAppId = "ca-app-pub-1000200030004000~1000000001";

    public static List<string> admobAppOpenAdId = new()
    {
        "ca-app-pub-1000200030004000/2000000001",
        "ca-app-pub-1000200030004000/2000000002",
        "ca-app-pub-1000200030004000/2000000003",
    };

    public static List<string> admobBannerAdId = new()
    {
        "ca-app-pub-1000200030004000/3000000001",
        "ca-app-pub-1000200030004000/3000000002",
        "ca-app-pub-1000200030004000/3000000003",
    };

    public static List<string> admobIntertetitalAdId = new()
    {
        "ca-app-pub-1000200030004000/4000000001",
        "ca-app-pub-1000200030004000/4000000002",
        "ca-app-pub-1000200030004000/4000000003",
    };

    public static List<string> admobRewardedAdId = new()
    {
        "ca-app-pub-1000200030004000/5000000001",
        "ca-app-pub-1000200030004000/5000000001",
        "ca-app-pub-1000200030004000/5000000001",
    };

    public static string maxSdkKey = MaxSdkKeySetting.Resolve(BuiltInMaxSdkKey);

    public static string maxBannerId = "77916fa5b45c93ac";

    public static string maxIntertestialID = "b2891ad910f01f6d";

    public static string maxRewardedID = "1780e4d724c59285";

    public static string unityAdsAndroidID = "4817263";
}
