using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// An upright box for baking the walkable area: a piece of ground to walk on or an obstacle to walk around.
/// It may be turned about the vertical axis; buildings, walls and props are modelled this way.
/// </summary>
public struct NavMeshBox
{
    public Vector3 center;
    public Vector3 size;

    /// <summary>Heading in degrees about +Y (positive turns clockwise seen from above).</summary>
    public float yaw;

    public NavMeshBox(Vector3 center, Vector3 size, float yaw = 0f)
    {
        this.center = center;
        this.size = size;
        this.yaw = yaw;
    }

    public readonly float top => center.Y + size.Y * 0.5f;

    public readonly float bottom => center.Y - size.Y * 0.5f;

    public static NavMeshBox FromBounds(Bounds worldBounds) => new(worldBounds.center, worldBounds.size);

    /// <summary>
    /// A local box (a mesh's or collider's bounds) placed by a transform. An upright transform keeps its heading;
    /// a tilted one falls back to the world-aligned box around it, which is never smaller than the object.
    /// </summary>
    public static NavMeshBox FromTransform(Bounds localBounds, Transform transform)
    {
        var m = transform.localToWorldMatrix;
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        var axisZ = new Vector3(m.M31, m.M32, m.M33);
        var scaleY = axisY.Length();
        if (scaleY < 1e-6f || MathF.Abs(axisY.Y / scaleY) < 0.999f) return FromBounds(localBounds.Transformed(m));
        var size = localBounds.size * new Vector3(axisX.Length(), scaleY, axisZ.Length());
        var heading = MathF.Atan2(axisZ.X, axisZ.Z) * Mathf.Rad2Deg;
        return new NavMeshBox(Vector3.Transform(localBounds.center, m), size, heading);
    }

    /// <summary>Horizontal distance from a point to the box's footprint; 0 inside it.</summary>
    internal readonly float FootprintDistance(float x, float z)
    {
        var (sin, cos) = MathF.SinCos(yaw * Mathf.Deg2Rad);
        var dx = x - center.X;
        var dz = z - center.Z;
        var localX = dx * cos - dz * sin;
        var localZ = dx * sin + dz * cos;
        var outX = MathF.Max(MathF.Abs(localX) - size.X * 0.5f, 0f);
        var outZ = MathF.Max(MathF.Abs(localZ) - size.Z * 0.5f, 0f);
        return MathF.Sqrt(outX * outX + outZ * outZ);
    }

    /// <summary>Half the footprint's world-aligned extent on X and Z, grown by a margin.</summary>
    internal readonly Vector2 FootprintHalfExtent(float margin)
    {
        var (sin, cos) = MathF.SinCos(yaw * Mathf.Deg2Rad);
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        return new Vector2(MathF.Abs(cos) * hx + MathF.Abs(sin) * hz + margin, MathF.Abs(sin) * hx + MathF.Abs(cos) * hz + margin);
    }
}
