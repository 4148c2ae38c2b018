/*
 * Extends System.Numerics.Vector3 through two extension blocks, the first adding static members to
 * the type and the second adding properties to a value. Nothing here keeps state; each member
 * computes its result afresh from its inputs.
 */
using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>The vector vocabulary game code is written in (Vector3.up, v.normalized, v.magnitude ...).</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 up => Vector3.UnitY;
        public static Vector3 down => -Vector3.UnitY;
        public static Vector3 right => Vector3.UnitX;
        public static Vector3 left => -Vector3.UnitX;
        public static Vector3 forward => Vector3.UnitZ;
        public static Vector3 back => -Vector3.UnitZ;

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            var delta = target - current;
            var dist = delta.Length();
            // Returning target once it is within reach prevents overshoot, and the zero test stops
            // a 0/0 when maxDistanceDelta is negative. From x = 0 to x = 10 with a step of 3, the
            // result is x = 3.
            return dist <= maxDistanceDelta || dist == 0f ? target : current + delta / dist * maxDistanceDelta;
        }

        /// <summary>Unsigned angle in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            // Rounding can push the cosine slightly past 1, where Acos returns NaN, hence the
            // clamp.
            return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    }

    extension(Vector3 v)
    {
        // Lengths up to about 1e-6 give zero, since normalizing a zero vector yields NaN.
        public Vector3 normalized => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public float x => v.X;
        public float y => v.Y;
        public float z => v.Z;
    }
}
