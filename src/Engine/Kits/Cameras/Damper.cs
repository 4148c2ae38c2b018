using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>Frame-rate independent easing: a damping time is how long it takes to close 99 % of a gap.</summary>
internal static class Damper
{
    const float LogResidual = -4.6051702f; // ln(0.01)

    /// <summary>The part of <paramref name="gap"/> to close this frame.</summary>
    public static float Damp(float gap, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || deltaTime < 0f) return gap;
        return gap * Fraction(dampTime, deltaTime);
    }

    public static Vector3 Damp(Vector3 gap, Vector3 dampTime, float deltaTime) =>
        new(Damp(gap.X, dampTime.X, deltaTime), Damp(gap.Y, dampTime.Y, deltaTime), Damp(gap.Z, dampTime.Z, deltaTime));

    public static float Fraction(float dampTime, float deltaTime) =>
        dampTime <= 0f ? 1f : 1f - MathF.Exp(LogResidual * deltaTime / dampTime);
}
