using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Shared low-poly, flat-shaded primitive meshes, built once and cached: every caller gets the same instance, so
/// never modify one (copy it into a <see cref="MeshBuilder"/> instead). Winding as in <see cref="MeshBuilder"/>:
/// Cross(b - a, c - a) points outward.
/// </summary>
public static class Primitives
{
    const int RoundSegments = 12;
    const int SphereRings = 8;
    const int CapsuleCapRings = 3;

    static Mesh? _cube;
    static Mesh? _sphere;
    static Mesh? _cylinder;
    static Mesh? _capsule;
    static Mesh? _quad;
    static readonly Dictionary<float, Mesh> Planes = new();

    /// <summary>Side 1, centred on the origin.</summary>
    public static Mesh Cube() => _cube ??= BuildCube();

    /// <summary>A square of side <paramref name="size"/> in the XZ plane through the origin, facing +Y.</summary>
    public static Mesh Plane(float size = 10f)
    {
        if (Planes.TryGetValue(size, out var plane)) return plane;
        var h = size * 0.5f;
        plane = new MeshBuilder()
            .AddQuad(new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h), Color.white)
            .ToMesh("Plane");
        Planes[size] = plane;
        return plane;
    }

    /// <summary>Radius 0.5, centred on the origin.</summary>
    public static Mesh Sphere()
    {
        if (_sphere is not null) return _sphere;
        Span<Vector2> profile = stackalloc Vector2[SphereRings + 1];
        for (var k = 0; k <= SphereRings; k++)
        {
            var a = MathF.PI * k / SphereRings;
            profile[k] = new Vector2(0.5f * MathF.Sin(a), -0.5f * MathF.Cos(a));
        }
        return _sphere = Lathe("Sphere", profile);
    }

    /// <summary>Radius 0.5, height 2 along Y, centred on the origin.</summary>
    public static Mesh Cylinder()
    {
        if (_cylinder is not null) return _cylinder;
        Span<Vector2> profile = stackalloc Vector2[] { new(0.5f, -1f), new(0.5f, 1f) };
        return _cylinder = Lathe("Cylinder", profile);
    }

    /// <summary>Radius 0.5, total height 2 along Y (hemispheres included), centred on the origin.</summary>
    public static Mesh Capsule()
    {
        if (_capsule is not null) return _capsule;
        Span<Vector2> profile = stackalloc Vector2[2 * (CapsuleCapRings + 1)];
        for (var k = 0; k <= CapsuleCapRings; k++)
        {
            var a = MathF.PI * 0.5f * k / CapsuleCapRings;
            var r = 0.5f * MathF.Sin(a);
            var rise = 0.5f * MathF.Cos(a);
            profile[k] = new Vector2(r, -0.5f - rise);
            profile[^(k + 1)] = new Vector2(r, 0.5f + rise);
        }
        return _capsule = Lathe("Capsule", profile);
    }

    /// <summary>Side 1 in the XY plane through the origin, facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad() => _quad ??= new MeshBuilder()
        .AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), Color.white)
        .ToMesh("Quad");

    static Mesh BuildCube()
    {
        var builder = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // u and v span the face with Cross(u, v) == n, so the corners below wind outward.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            builder.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, Color.white);
        }
        return builder.ToMesh("Cube");
    }

    static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile) =>
        new MeshBuilder().AddLathe(Matrix4x4.Identity, Color.white, profile, RoundSegments).ToMesh(name);
}
