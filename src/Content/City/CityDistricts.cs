namespace FeralCity.Content;

/// <summary>
/// Which district each block of the street grid belongs to: small houses with gardens in the north-west, the market
/// streets in the south-west, the park running through the middle, the towers of downtown in the south-east, the
/// rail yard in the north-east and the docks along the east wall.
/// </summary>
public static class CityDistricts
{
    /// <summary>Rows from the north (row 4) down to the south (row 0), columns west to east.</summary>
    static readonly District[][] Map =
    [
        [District.Gardens, District.Gardens, District.Gardens, District.RailYard, District.RailYard],
        [District.Gardens, District.Gardens, District.Park, District.RailYard, District.RailYard],
        [District.Market, District.Market, District.Park, District.Downtown, District.Docks],
        [District.Market, District.Market, District.Downtown, District.Downtown, District.Docks],
        [District.Market, District.Park, District.Downtown, District.Downtown, District.Docks],
    ];

    public static District Of(int column, int row) => Map[CityPlan.Blocks - 1 - row][column];

    /// <summary>The districts of the blocks that meet at a crossing (those inside the wall).</summary>
    public static IEnumerable<District> AroundCrossing(int column, int row)
    {
        for (var c = column - 1; c <= column; c++)
        for (var r = row - 1; r <= row; r++)
            if (c >= 0 && r >= 0 && c < CityPlan.Blocks && r < CityPlan.Blocks) yield return Of(c, r);
    }
}
