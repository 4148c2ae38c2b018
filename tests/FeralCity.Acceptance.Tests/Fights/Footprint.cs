using System.Numerics;
using FeralCity.Content.Actors;
using FeralCity.Game;

namespace FeralCity.Acceptance.Tests.Fights;

/// <summary>
/// An animal's body seen from above at rest: the rectangle from its rump to the tip of its jaws, as wide as its body
/// (the tail left out), placed where the animal stands and turned as it faces.
/// </summary>
internal readonly record struct Footprint(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth)
{
    public static Footprint Of(AnimalShape s, Transform at) => Of(s.Rump, s.Nose, s.BodyWidth * 0.5f, at);

    /// <summary>The body an enemy has in play, as its rig sized it (a pack leader's is bigger than its kin's).</summary>
    public static Footprint Of(BodyFootprint body, Transform at) => Of(body.rump, body.nose, body.halfWidth, at);

    static Footprint Of(float rump, float noseReach, float halfWidth, Transform at)
    {
        var rear = -rump;
        var nose = noseReach;
        var forward = at.forward;
        var flat = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var p = at.position;
        return new Footprint(new Vector2(p.X, p.Z) + flat * ((rear + nose) * 0.5f), flat, (nose - rear) * 0.5f, halfWidth);
    }

    /// <summary>How far the two rectangles sink into each other: their least overlap over the four separating axes, 0 apart.</summary>
    public static float Depth(in Footprint a, in Footprint b)
    {
        var depth = float.MaxValue;
        foreach (var axis in new[] { a.Forward, Side(a.Forward), b.Forward, Side(b.Forward) })
        {
            a.Project(axis, out var minA, out var maxA);
            b.Project(axis, out var minB, out var maxB);
            depth = MathF.Min(depth, MathF.Min(maxA, maxB) - MathF.Max(minA, minB));
            if (depth <= 0f) return 0f;
        }
        return depth;
    }

    void Project(Vector2 axis, out float min, out float max)
    {
        var centre = Vector2.Dot(Centre, axis);
        var reach = HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Side(Forward), axis));
        min = centre - reach;
        max = centre + reach;
    }

    static Vector2 Side(Vector2 forward) => new(-forward.Y, forward.X);
}
