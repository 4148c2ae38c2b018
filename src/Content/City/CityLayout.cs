namespace FeralCity.Content;

/// <summary>
/// What the gameplay scene needs to know of a generated city: its extent, the lights of its street lamps (which a
/// level's light switches on after dark), and the street crossings that enemies patrol between.
/// </summary>
public sealed class CityLayout
{
    public CityLayout(GameObject root, Bounds area, GameObject streetLamps)
    {
        Root = root;
        Area = area;
        StreetLamps = streetLamps;
    }

    public GameObject Root { get; }

    public Bounds Area { get; }

    /// <summary>The parent of every street lamp's light.</summary>
    public GameObject StreetLamps { get; }

    /// <summary>The crossings nearest to <paramref name="point"/> first, as (column, row) on the street grid.</summary>
    public List<(int column, int row)> CrossingsByDistance(Vector3 point)
    {
        var all = new List<(int, int)>();
        for (var c = 0; c < CityPlan.Lines; c++)
        for (var r = 0; r < CityPlan.Lines; r++)
            all.Add((c, r));
        all.Sort((a, b) => Vector3.DistanceSquared(CityPlan.Crossing(a.Item1, a.Item2), point)
            .CompareTo(Vector3.DistanceSquared(CityPlan.Crossing(b.Item1, b.Item2), point)));
        return all;
    }
}
