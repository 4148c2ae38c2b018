/*
 * Extracts six inward-facing planes from a view-projection matrix at construction, then tests
 * axis-aligned boxes against them, stopping at the first plane that rejects.
 */
using System;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>The six planes of a view-projection (OpenGL depth range), for culling boxes.</summary>
internal readonly struct Frustum
{
    readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Points multiply as row vectors, so each column dotted with a point yields one clip
        // coordinate: x, y, z, then w.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Clip space keeps -w <= x <= w, so w + x >= 0 bounds the left.
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c4 + c3);
        _far = Make(c4 - c3);
    }

    /// <summary>False only when the box lies wholly outside one plane (a conservative test).</summary>
    public bool Intersects(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) &&
        Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    static bool Inside(in Plane p, in Bounds box)
    {
        // The box's half-size along the normal: with normal (1,0,0), D 5, center x -6 and extent
        // 2, -6 + 5 + 2 = 1 keeps it.
        var reach = MathF.Abs(p.Normal.X) * box.extents.X + MathF.Abs(p.Normal.Y) * box.extents.Y + MathF.Abs(p.Normal.Z) * box.extents.Z;
        return Vector3.Dot(p.Normal, box.center) + p.D + reach >= 0f;
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
