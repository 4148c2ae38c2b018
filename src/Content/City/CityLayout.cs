namespace FeralCity.Content;

/// <summary>What the gameplay scene needs to know of a generated city: its extent and where levels start.</summary>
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
}
