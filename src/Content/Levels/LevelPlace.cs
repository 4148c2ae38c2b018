namespace FeralCity.Content;

/// <summary>
/// Where a level is played: the place's name, its district, the street crossing the animal starts on, the way it
/// faces there (degrees clockwise from north), and the light of the hour.
/// </summary>
public sealed record LevelPlace(string Name, District District, int Column, int Row, float Yaw, LevelLight Light)
{
    public Vector3 Spawn => CityPlan.Crossing(Column, Row);
}
