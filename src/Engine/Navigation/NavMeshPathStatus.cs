namespace FeralCity.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,

    /// <summary>No path: nothing is baked, or the start is nowhere near walkable ground.</summary>
    PathInvalid,
}
