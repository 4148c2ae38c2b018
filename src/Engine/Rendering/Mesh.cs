using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Triangle geometry in model space. The renderer uploads a mesh once per <see cref="version"/>; meshes are
/// shared between renderers, so change one only when every user should change.
/// </summary>
public sealed class Mesh
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Color[]? _colors;
    int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => _normals;
        set
        {
            _normals = value;
            version++;
        }
    }

    /// <summary>Optional per-vertex colours, multiplied with the material's colour.</summary>
    public Color[]? colors
    {
        get => _colors;
        set
        {
            _colors = value;
            version++;
        }
    }

    /// <summary>Vertex indices, three per triangle, wound so that Cross(b - a, c - a) points out of the surface.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            _triangles = value;
            version++;
        }
    }

    public Bounds bounds { get; private set; }

    public int vertexCount => _vertices.Length;

    public int version { get; private set; }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var lo = _vertices[0];
        var hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>Flat or smooth normals from the triangles, area weighted.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}
