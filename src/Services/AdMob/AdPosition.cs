namespace FeralCity.Services.AdMob;

/// <summary>Where an AdMob banner is placed.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
