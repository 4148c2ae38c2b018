/*
 * Turns words from automation scripts into enum values through two independent lookups. Both lower
 * the text with the invariant culture, so "AdMob" matches on any locale, but they don't trim it,
 * and null throws.
 */
namespace FeralCity.Services;

/// <summary>The names automation scripts use for networks and ad kinds, e.g. <c>ad admob banner</c>.</summary>
public static class AdNames
{
    public static bool TryParseNetwork(string text, out AdNetwork network)
    {
        switch (text.ToLowerInvariant())
        {
            case "admob":
                network = AdNetwork.AdMob;
                return true;
            case "applovin":
            case "max":
                network = AdNetwork.AppLovin;
                return true;
            case "unity":
            case "unityads":
                network = AdNetwork.UnityAds;
                return true;
            default:
                // The default is the enum's zero value, AdMob, so an unknown word such as "foo"
                // gives false together with AdMob; callers must check the result first.
                network = default;
                return false;
        }
    }

    public static bool TryParseKind(string text, out AdKind kind)
    {
        switch (text.ToLowerInvariant())
        {
            case "banner":
                kind = AdKind.Banner;
                return true;
            case "interstitial":
                kind = AdKind.Interstitial;
                return true;
            case "app-open":
            case "appopen":
                kind = AdKind.AppOpen;
                return true;
            case "rewarded":
                kind = AdKind.Rewarded;
                return true;
            default:
                // Only the false result marks this value as meaningless.
                kind = default;
                return false;
        }
    }
}
