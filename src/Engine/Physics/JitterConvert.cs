using System.Numerics;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>Conversions between System.Numerics and Jitter's maths types (same layout, same conventions).</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
