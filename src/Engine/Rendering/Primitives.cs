using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>Basic shapes in model space, centred on the origin, outward-facing (cross(b - a, c - a) points out).</summary>
public static class Primitives
{
    /// <summary>A unit cube, flat-shaded.</summary>
    public static Mesh Cube()
    {
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var triangles = new int[36];
        // Each face: its normal and two edges whose cross product is that normal.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        for (var f = 0; f < faces.Length; f++)
        {
            var (n, u, v) = faces[f];
            var c = n * 0.5f;
            var at = f * 4;
            vertices[at] = c - (u + v) * 0.5f;
            vertices[at + 1] = c + (u - v) * 0.5f;
            vertices[at + 2] = c + (u + v) * 0.5f;
            vertices[at + 3] = c + (v - u) * 0.5f;
            for (var k = 0; k < 4; k++) normals[at + k] = n;
            Quad(triangles, f * 6, at, at + 1, at + 2, at + 3);
        }
        return Build("Cube", vertices, normals, triangles);
    }

    /// <summary>A flat square of the given side in the XZ plane, facing up.</summary>
    public static Mesh Plane(float size)
    {
        var h = size * 0.5f;
        var vertices = new[] { new Vector3(-h, 0, -h), new Vector3(-h, 0, h), new Vector3(h, 0, h), new Vector3(h, 0, -h) };
        var normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var triangles = new int[6];
        Quad(triangles, 0, 0, 1, 2, 3);
        return Build("Plane", vertices, normals, triangles);
    }

    /// <summary>A sphere of diameter 1, smooth-shaded.</summary>
    public static Mesh Sphere()
    {
        const int rings = 12;
        const int segments = 24;
        var vertices = new Vector3[(rings + 1) * (segments + 1)];
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                vertices[i * (segments + 1) + j] = n * 0.5f;
                normals[i * (segments + 1) + j] = n;
            }
        }
        var triangles = new int[rings * segments * 6];
        var t = 0;
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                var a = i * (segments + 1) + j;
                var b = a + segments + 1;
                Quad(triangles, t, a, a + 1, b + 1, b);
                t += 6;
            }
        return Build("Sphere", vertices, normals, triangles);
    }

    static void Quad(int[] triangles, int at, int a, int b, int c, int d)
    {
        triangles[at] = a;
        triangles[at + 1] = b;
        triangles[at + 2] = c;
        triangles[at + 3] = a;
        triangles[at + 4] = c;
        triangles[at + 5] = d;
    }

    static Mesh Build(string name, Vector3[] vertices, Vector3[] normals, int[] triangles) =>
        new(name) { vertices = vertices, normals = normals, triangles = triangles };
}
