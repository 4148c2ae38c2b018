/*
 * Holds a rectangle as one corner plus a size, and derives edges, corners and centre from these
 * four numbers on each read, so they cannot fall out of step.
 */
using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>An axis-aligned rectangle: a widget's local rect (y up) or a box in window pixels (y down).</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public UiRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public float x { get; }

    public float y { get; }

    public float width { get; }

    public float height { get; }

    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// The corners are not reordered: (2, 3) and (10, 7) give width 8 and height 4, while swapped
    /// corners give negative sizes, and Contains is then false for every point.
    /// </summary>
    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Edges count as inside, so a point on the border shared by two touching rectangles is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>
    /// Compares floats exactly: two rectangles can print alike in ToString, which rounds to two
    /// decimals, and still differ.
    /// </summary>
    public bool Equals(UiRect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override bool Equals(object? obj) => obj is UiRect other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);

    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);

    public override string ToString() => $"(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})";
}
