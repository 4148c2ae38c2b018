using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Assembles one flat-shaded mesh from parts (boxes, cylinders, lathed shapes, other meshes), each placed by a
/// model-space transform and tinted by a vertex colour, so a whole animal or building is a single draw.
/// Winding: for every triangle (a, b, c), Cross(b - a, c - a) points out of the surface, as
/// <see cref="Mesh.RecalculateNormals"/> assumes. Seen from outside through the engine's left-handed camera such a
/// triangle runs clockwise on screen; the renderer accounts for that.
/// </summary>
public sealed class MeshBuilder
{
    const float DegenerateArea = 1e-12f;

    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _triangles = new();

    public int vertexCount => _vertices.Count;

    public int triangleCount => _triangles.Count / 3;

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _triangles.Clear();
    }

    /// <summary>One flat triangle; a degenerate one (no area) is left out.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < DegenerateArea) return this;
        n = Vector3.Normalize(n);
        var i = _vertices.Count;
        AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        _triangles.Add(i);
        _triangles.Add(i + 1);
        _triangles.Add(i + 2);
        return this;
    }

    /// <summary>One flat quad a-b-c-d (in winding order), as the triangles a-b-c and a-c-d sharing one normal.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < DegenerateArea) return AddTriangle(a, b, c, color).AddTriangle(a, c, d, color);
        n = Vector3.Normalize(n);
        var i = _vertices.Count;
        AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        _triangles.Add(i);
        _triangles.Add(i + 1);
        _triangles.Add(i + 2);
        _triangles.Add(i);
        _triangles.Add(i + 2);
        _triangles.Add(i + 3);
        return this;
    }

    /// <summary>Appends a mesh placed by a transform, its vertex colours (white when it has none) multiplied by a tint.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var triangles = mesh.triangles;
        var hasNormals = normals.Length == vertices.Length;
        var hasColors = colors is not null && colors.Length == vertices.Length;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var first = _vertices.Count;
        for (var i = 0; i < vertices.Length; i++)
        {
            var n = hasNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(vertices[i], transform), n, hasColors ? colors![i] * tint : tint);
        }
        // A mirroring transform turns the surface inside out unless the winding is flipped with it.
        var mirrored = transform.GetDeterminant() < 0f;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            _triangles.Add(first + triangles[t]);
            _triangles.Add(first + (mirrored ? triangles[t + 2] : triangles[t + 1]));
            _triangles.Add(first + (mirrored ? triangles[t + 1] : triangles[t + 2]));
        }
        return this;
    }

    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform) => AddMesh(mesh, transform, Color.white);

    /// <summary>A box of the given centre and size, axis aligned in model space.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) =>
        AddMesh(Primitives.Cube(), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>The unit cube (side 1, centred) under a transform.</summary>
    public MeshBuilder AddBox(Matrix4x4 transform, Color color) => AddMesh(Primitives.Cube(), transform, color);

    /// <summary>The primitive cylinder (radius 0.5, height 2, centred, along Y) under a transform.</summary>
    public MeshBuilder AddCylinder(Matrix4x4 transform, Color color) => AddMesh(Primitives.Cylinder(), transform, color);

    /// <summary>The primitive capsule (radius 0.5, height 2, along Y) under a transform.</summary>
    public MeshBuilder AddCapsule(Matrix4x4 transform, Color color) => AddMesh(Primitives.Capsule(), transform, color);

    /// <summary>
    /// A solid of revolution around the model Y axis: <paramref name="profile"/> lists (radius, height) points from
    /// bottom to top; ends with a radius above zero are closed by flat caps. Cones, tapered legs, domes and roofs.
    /// </summary>
    public MeshBuilder AddLathe(Matrix4x4 transform, Color color, ReadOnlySpan<Vector2> profile, int segments)
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs at least two points", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least three segments");
        var mirrored = transform.GetDeterminant() < 0f;
        for (var j = 0; j < segments; j++)
        {
            var a0 = MathF.Tau * j / segments;
            var a1 = MathF.Tau * (j + 1) / segments;
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var lo = profile[i];
                var hi = profile[i + 1];
                var p0 = LathePoint(lo, a0, transform);
                var p1 = LathePoint(lo, a1, transform);
                var p2 = LathePoint(hi, a1, transform);
                var p3 = LathePoint(hi, a0, transform);
                if (hi.X <= 0f) AddFacet(p0, p1, p2, color, mirrored);
                else if (lo.X <= 0f) AddFacet(p0, p2, p3, color, mirrored);
                else if (mirrored) AddQuad(p0, p3, p2, p1, color);
                else AddQuad(p0, p1, p2, p3, color);
            }
            var bottom = profile[0];
            if (bottom.X > 0f)
                AddFacet(Vector3.Transform(new Vector3(0f, bottom.Y, 0f), transform),
                    LathePoint(bottom, a1, transform), LathePoint(bottom, a0, transform), color, mirrored);
            var top = profile[^1];
            if (top.X > 0f)
                AddFacet(Vector3.Transform(new Vector3(0f, top.Y, 0f), transform),
                    LathePoint(top, a0, transform), LathePoint(top, a1, transform), color, mirrored);
        }
        return this;
    }

    /// <summary>A cone along +Y: base radius 0.5 at y = 0, apex at y = 1, under a transform.</summary>
    public MeshBuilder AddCone(Matrix4x4 transform, Color color, int segments = 8)
    {
        Span<Vector2> profile = stackalloc Vector2[] { new(0.5f, 0f), new(0f, 1f) };
        return AddLathe(transform, color, profile, segments);
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            triangles = _triangles.ToArray(),
        };
        return mesh;
    }

    void AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }

    void AddFacet(Vector3 a, Vector3 b, Vector3 c, Color color, bool mirrored)
    {
        if (mirrored) AddTriangle(a, c, b, color);
        else AddTriangle(a, b, c, color);
    }

    static Vector3 LathePoint(Vector2 profilePoint, float angle, Matrix4x4 transform) =>
        Vector3.Transform(new Vector3(profilePoint.X * MathF.Sin(angle), profilePoint.Y, profilePoint.X * MathF.Cos(angle)), transform);
}
