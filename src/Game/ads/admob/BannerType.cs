namespace FeralCity.Game;

/// <summary>The position of the current AdMob banner, so a failed request can be repeated at the same place.</summary>
public enum BannerType
{
    topCenter = 0,
    topLeft = 1,
    topRight = 2,
    bottomCenter = 3,
    bottomLeft = 4,
    bottomRight = 5,
}
