/*
 * Puts the degree-based Euler conversions on the System.Numerics Quaternion itself, as static and
 * instance members that only forward to QuaternionMath.
 */
using System.Numerics;

namespace FeralCity.Engine;

public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z) => QuaternionMath.Euler(x, y, z);

        public static Quaternion Euler(Vector3 euler) => QuaternionMath.Euler(euler);
    }

    extension(Quaternion q)
    {
        public Vector3 eulerAngles => q.ToEulerAngles();
    }
}
