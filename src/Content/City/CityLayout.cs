namespace FeralCity.Content;

/// <summary>
/// What the gameplay scene needs to know of a generated city: its extent, where levels start, and the street
/// crossings that enemies patrol between.
/// </summary>
public sealed class CityLayout
{
    public CityLayout(GameObject root, Bounds area, IReadOnlyList<Vector3> districtSpawns)
    {
        Root = root;
        Area = area;
        DistrictSpawns = districtSpawns;
    }

    public GameObject Root { get; }

    public Bounds Area { get; }

    /// <summary>One street-level start point per district; levels name their district.</summary>
    public IReadOnlyList<Vector3> DistrictSpawns { get; }

    public Vector3 SpawnFor(int district) => DistrictSpawns[Math.Abs(district) % DistrictSpawns.Count];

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
