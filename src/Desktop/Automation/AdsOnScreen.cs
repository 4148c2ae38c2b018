using System.Text;
using FeralCity.Services;

namespace FeralCity.Desktop.Automation;

/// <summary>What the ad networks show, in words for script messages.</summary>
internal static class AdsOnScreen
{
    /// <summary>"no ad is on screen", or e.g. "on screen: AdMob Banner, UnityAds Interstitial".</summary>
    public static string Describe()
    {
        var ads = AdDisplay.Ads;
        if (ads.Count == 0) return "no ad is on screen";
        var text = new StringBuilder("on screen: ");
        for (var i = 0; i < ads.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(Name(ads[i]));
        }
        return text.ToString();
    }

    public static string Name(ShownAd ad) => $"{ad.Network} {ad.Kind}";
}
