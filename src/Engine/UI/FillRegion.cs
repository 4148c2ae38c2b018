using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace FeralCity.Engine.UI;

/// <summary>
/// The part of a unit square (0..1 on both axes, y up) that an image's fill shows, as up to four convex pieces,
/// each the intersection of two half-planes. Radial fills sweep from the centre and are cut into pieces of at
/// most a quarter turn; the fraction of the turn equals the fill amount.
/// </summary>
public struct FillRegion
{
    const int MaxPieces = 4;

    // Keeps every point: 0·p ≥ −1.
    static readonly Vector3 Always = new(0f, 0f, -1f);

    [InlineArray(MaxPieces * 2)]
    struct Planes
    {
        Vector3 _element;
    }

    // Piece k keeps the points p with n·p ≥ c for planes 2k and 2k+1, stored as (n.x, n.y, c).
    Planes _planes;

    public int pieceCount { get; private set; }

    public readonly bool isEmpty => pieceCount == 0;

    public readonly bool isFull => pieceCount == 1 && _planes[0] == Always && _planes[1] == Always;

    public static FillRegion Create(FillMethod method, float amount, int origin, bool clockwise)
    {
        var region = new FillRegion();
        if (!(amount > 0f)) return region;
        if (amount >= 1f)
        {
            region.AddPiece(Always, Always);
            return region;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                region.AddPiece(origin == 1 ? new Vector3(1f, 0f, 1f - amount) : new Vector3(-1f, 0f, -amount), Always);
                break;
            case FillMethod.Vertical:
                region.AddPiece(origin == 1 ? new Vector3(0f, 1f, 1f - amount) : new Vector3(0f, -1f, -amount), Always);
                break;
            default:
                region.AddRadial(amount, origin, clockwise);
                break;
        }
        return region;
    }

    public readonly bool Contains(Vector2 point)
    {
        for (var k = 0; k < pieceCount; k++)
            if (Keeps(_planes[2 * k], point) && Keeps(_planes[2 * k + 1], point)) return true;
        return false;
    }

    /// <summary>Cuts a triangle down to one piece; writes the convex result (up to 5 corners) and returns their count.</summary>
    public readonly int ClipTriangle(int piece, Vector2 a, Vector2 b, Vector2 c, Span<Vector2> polygon)
    {
        Span<Vector2> start = stackalloc Vector2[3];
        start[0] = a;
        start[1] = b;
        start[2] = c;
        Span<Vector2> middle = stackalloc Vector2[8];
        var count = Clip(start, _planes[2 * piece], middle);
        return Clip(middle[..count], _planes[2 * piece + 1], polygon);
    }

    static bool Keeps(Vector3 plane, Vector2 p) => plane.X * p.X + plane.Y * p.Y >= plane.Z - 1e-5f;

    static float Side(Vector3 plane, Vector2 p) => plane.X * p.X + plane.Y * p.Y - plane.Z;

    static int Clip(ReadOnlySpan<Vector2> input, Vector3 plane, Span<Vector2> output)
    {
        if (plane == Always)
        {
            input.CopyTo(output);
            return input.Length;
        }
        var count = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var current = input[i];
            var previous = input[(i + input.Length - 1) % input.Length];
            var sc = Side(plane, current);
            var sp = Side(plane, previous);
            if (sc >= 0f)
            {
                if (sp < 0f) output[count++] = Vector2.Lerp(previous, current, sp / (sp - sc));
                output[count++] = current;
            }
            else if (sp >= 0f) output[count++] = Vector2.Lerp(previous, current, sp / (sp - sc));
        }
        return count;
    }

    void AddRadial(float amount, int origin, bool clockwise)
    {
        var start = origin switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var sweep = amount * MathF.Tau;
        var low = clockwise ? start - sweep : start;
        var pieces = Math.Clamp((int)MathF.Ceiling(sweep / (MathF.PI * 0.5f) - 1e-4f), 1, MaxPieces);
        var step = sweep / pieces;
        var centre = new Vector2(0.5f, 0.5f);
        for (var k = 0; k < pieces; k++)
        {
            var from = low + k * step;
            var to = from + step;
            var d0 = new Vector2(MathF.Cos(from), MathF.Sin(from));
            var d1 = new Vector2(MathF.Cos(to), MathF.Sin(to));
            var n0 = new Vector2(-d0.Y, d0.X);
            var n1 = new Vector2(d1.Y, -d1.X);
            AddPiece(new Vector3(n0, Vector2.Dot(n0, centre)), new Vector3(n1, Vector2.Dot(n1, centre)));
        }
    }

    void AddPiece(Vector3 first, Vector3 second)
    {
        _planes[2 * pieceCount] = first;
        _planes[2 * pieceCount + 1] = second;
        pieceCount++;
    }
}
