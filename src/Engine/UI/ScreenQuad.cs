using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Where a widget's rect lands in the window, in pixels from the top-left corner: its four corners, named
/// after the rect's own sides (bottom-left is the rect's minimum). Handles scaled, rotated and projected widgets.
/// </summary>
public readonly struct ScreenQuad
{
    public ScreenQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight)
    {
        this.bottomLeft = bottomLeft;
        this.topLeft = topLeft;
        this.topRight = topRight;
        this.bottomRight = bottomRight;
        visible = true;
    }

    public Vector2 bottomLeft { get; }

    public Vector2 topLeft { get; }

    public Vector2 topRight { get; }

    public Vector2 bottomRight { get; }

    /// <summary>False before the first layout and for world-space widgets behind the camera.</summary>
    public bool visible { get; }

    public Vector2 center => Map(0.5f, 0.5f);

    /// <summary>Length of the rect's horizontal side on screen.</summary>
    public float width => Vector2.Distance(bottomLeft, bottomRight);

    /// <summary>Length of the rect's vertical side on screen.</summary>
    public float height => Vector2.Distance(bottomLeft, topLeft);

    /// <summary>Bounding box in window pixels.</summary>
    public UiRect bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(bottomLeft, topLeft), Vector2.Min(topRight, bottomRight));
            var max = Vector2.Max(Vector2.Max(bottomLeft, topLeft), Vector2.Max(topRight, bottomRight));
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>A point given as fractions of the rect (0,0 its bottom-left, 1,1 its top-right) in window pixels.</summary>
    public Vector2 Map(float u, float v) => bottomLeft + (bottomRight - bottomLeft) * u + (topLeft - bottomLeft) * v;

    public Vector2 Map(Vector2 unit) => Map(unit.X, unit.Y);

    /// <summary>The inverse of <see cref="Map(float, float)"/>: a window point as fractions of the rect.</summary>
    public Vector2 InverseMap(Vector2 point)
    {
        var u = bottomRight - bottomLeft;
        var v = topLeft - bottomLeft;
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-9f) return new Vector2(float.NaN, float.NaN);
        var d = point - bottomLeft;
        return new Vector2((d.X * v.Y - d.Y * v.X) / det, (u.X * d.Y - u.Y * d.X) / det);
    }

    public bool Contains(Vector2 point)
    {
        if (!visible) return false;
        var f = InverseMap(point);
        return f.X >= 0f && f.X <= 1f && f.Y >= 0f && f.Y <= 1f;
    }
}
