using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>A path from <see cref="NavMesh.CalculatePath"/>: its corners from start to end, each at floor height.</summary>
public sealed class NavMeshPath
{
    internal Vector3[] Buffer = new Vector3[16];

    internal int Count;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A fresh copy of the corners; see <see cref="GetCornersNonAlloc"/> for a copy into a buffer.</summary>
    public Vector3[] corners => Buffer.AsSpan(0, Count).ToArray();

    /// <summary>Copies as many corners as fit and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(Count, results.Length);
        Array.Copy(Buffer, results, n);
        return n;
    }

    public void ClearCorners()
    {
        Count = 0;
        status = NavMeshPathStatus.PathInvalid;
    }
}
