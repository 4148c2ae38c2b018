using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Whether a mesh's surface is closed: every edge, with vertices at the same place counted as one, met once in each
/// direction by two triangles. Only a closed mesh may be drawn one-sided into a shadow map: from any side, light
/// must cross one of its faces to get through.
/// </summary>
internal static class MeshClosure
{
    public static bool IsClosed(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length < 12) return false;
        var places = new Dictionary<Vector3, int>(vertices.Length);
        var ids = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!places.TryGetValue(vertices[i], out var id))
            {
                id = places.Count;
                places.Add(vertices[i], id);
            }
            ids[i] = id;
        }
        var edges = new Dictionary<(int, int), int>(triangles.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if ((uint)triangles[t] >= (uint)ids.Length || (uint)triangles[t + 1] >= (uint)ids.Length || (uint)triangles[t + 2] >= (uint)ids.Length)
                return false;
            int a = ids[triangles[t]], b = ids[triangles[t + 1]], c = ids[triangles[t + 2]];
            if (a == b || b == c || c == a) continue;
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }
        foreach (var pair in edges)
            if (pair.Value != 0) return false;
        return edges.Count > 0;
    }

    /// <summary>A directed edge counts +1 under its vertex order, its reverse −1: a closed surface sums to 0 on every edge.</summary>
    static void Count(Dictionary<(int, int), int> edges, int from, int to)
    {
        var key = from < to ? (from, to) : (to, from);
        edges.TryGetValue(key, out var n);
        edges[key] = n + (from < to ? 1 : -1);
    }
}
