namespace FeralCity.Game;

/// <summary>The screen position of the banner last requested.</summary>
public enum BannerPosition
{
    Topleft = 0,
    Topright = 1,
    Top = 2,
    Bottomleft = 3,
    Bottomright = 4,
    Bottom = 5,
}
