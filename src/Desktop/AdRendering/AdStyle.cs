/*
 * Supplies the colours and some of the wording for the house ads. The painters look up a network's
 * accents and name, or an ad kind's sky and tagline, while the fixed colours are shared by all of
 * them. Channels here are bytes from 0 to 255, unlike the 0 to 1 floats of Theme.
 */
using FeralCity.Services;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.AdRendering;

/// <summary>The house ads' colours: one accent per network, one sky per full-screen kind, and the shared ones.</summary>
internal static class AdStyle
{
    public static readonly RColor Gold = new(255, 204, 51, 255);
    public static readonly RColor Ink = new(24, 22, 30, 255);
    public static readonly RColor White = new(250, 250, 246, 255);
    public static readonly RColor Muted = new(214, 218, 230, 255);
    /// <summary>
    /// The button's face; PlayDark is the lip drawn beneath it, so change the two together.
    /// </summary>
    public static readonly RColor Play = new(70, 190, 90, 255);
    public static readonly RColor PlayDark = new(40, 130, 60, 255);
    /// <summary>
    /// An alpha of 150 out of 255 is about 59% black, so the ad still shows through the close
    /// button's disc.
    /// </summary>
    public static readonly RColor Scrim = new(0, 0, 0, 150);
    public static readonly RColor Building = new(22, 20, 40, 255);
    public static readonly RColor Window = new(255, 214, 120, 255);

    /// <summary>
    /// Any network not named here takes the last arm, which is Unity Ads' look. A new network needs
    /// an arm in Accent, AccentDark and Name alike, or it appears under that name and colours.
    /// </summary>
    public static RColor Accent(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => new RColor(38, 110, 210, 255),
        AdNetwork.AppLovin => new RColor(214, 92, 40, 255),
        _ => new RColor(58, 62, 78, 255),
    };

    public static RColor AccentDark(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => new RColor(18, 52, 120, 255),
        AdNetwork.AppLovin => new RColor(120, 40, 24, 255),
        _ => new RColor(22, 24, 32, 255),
    };

    public static string Name(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => "AdMob",
        AdNetwork.AppLovin => "AppLovin MAX",
        _ => "Unity Ads",
    };

    /// <summary>
    /// Kinds other than Rewarded and AppOpen share the last pair, purple above orange.
    /// </summary>
    public static (RColor Top, RColor Bottom) Sky(AdKind kind) => kind switch
    {
        AdKind.Rewarded => (new RColor(20, 14, 52, 255), new RColor(92, 40, 120, 255)),
        AdKind.AppOpen => (new RColor(18, 80, 112, 255), new RColor(240, 170, 110, 255)),
        _ => (new RColor(40, 24, 70, 255), new RColor(236, 108, 64, 255)),
    };

    /// <summary>The line under the headline of a full-screen ad.</summary>
    public static string Tagline(AdKind kind, HouseAdGame game) => kind == AdKind.Rewarded ? "Keep watching to earn coins for new animals" : game.Tagline;
}
