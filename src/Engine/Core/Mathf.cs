/*
 * Gathers stateless float and int helpers, many of them thin wrappers over MathF. The angle
 * functions build on Repeat, which wraps a value into a range, and the interpolation functions
 * clamp their fraction through Clamp01. Smoothing keeps its velocity in a variable owned by the
 * caller, who must pass the same one on each step.
 */
using System;

namespace FeralCity.Engine;

/// <summary>Float helpers with the semantics game code expects (degrees, clamped lerps, smoothing).</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, far too small to serve as a general comparison tolerance.
    /// </summary>
    public const float Epsilon = float.Epsilon;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// Equal ends return 0, which avoids dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Returns the target itself once it is within reach, so steps never overshoot: from 0 to 10 by
    /// 3 gives 3, 6, 9, 10.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>The value wrapped into 0..length.</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // One full cycle is twice the length. With length 3, t = 4 stays 4 and gives 3 - |4 - 3| =
        // 2, already on the way back.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles in degrees, in -180..180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the raw -340 wraps to 20; from 10 to 350 it stays 340 and becomes -20. An
        // exact half turn gives 180.
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 at 1000; the tiny floor still
    /// lets two zeros compare equal.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// Zero counts as positive here, whereas MathF.Sign returns 0 for it.
    /// </summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Abs(float f) => MathF.Abs(f);

    public static int Abs(int v) => Math.Abs(v);

    public static float Min(float a, float b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    public static float Sin(float f) => MathF.Sin(f);

    public static float Cos(float f) => MathF.Cos(f);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Floor(float f) => MathF.Floor(f);

    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Rounds half to even, as game engines traditionally do.</summary>
    public static float Round(float f) => MathF.Round(f);

    /// <summary>Critically damped spring towards target; <paramref name="currentVelocity"/> carries state between calls.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // The lower bound keeps omega finite when smoothTime is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A cheap approximation of e^-x: x = 1 gives 1 / 2.715, about 0.368.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        // Limiting the gap limits the speed. The target is then moved to match the shortened gap,
        // which is why the real one was saved in originalTo.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Both sides agree when the output has passed the real target, from either direction, or
        // when a falling value lands exactly on it.
        if (originalTo - current > 0f == output > originalTo)
        {
            // At the target the spring rests; dividing the zero gap by the step would give NaN on a paused step.
            output = originalTo;
            currentVelocity = 0f;
        }
        return output;
    }

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, Time.deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime)
    {
        // Moves the target to the nearest equivalent angle: from 350 to 10 it becomes 370, so the
        // result can leave 0..360.
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref currentVelocity, smoothTime, Time.deltaTime);
    }

    /// <summary>Smooth 2D gradient noise in 0..1, used by camera shake.</summary>
    public static float PerlinNoise(float x, float y) => Perlin.Noise(x, y);
}
