using System;
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

/// <summary>A growing list of interface triangles, three vertices each; kept and refilled, so it allocates only to grow.</summary>
internal sealed class UiVertices
{
    UiVertex[] _items;

    public UiVertices(int capacity) => _items = new UiVertex[capacity];

    public int Count { get; private set; }

    public int Triangles => Count / 3;

    public ReadOnlySpan<UiVertex> Span => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Triangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        Reserve(Count + 3);
        _items[Count] = a;
        _items[Count + 1] = b;
        _items[Count + 2] = c;
        Count += 3;
    }

    /// <summary>A quad as two triangles over its corners in the order given, split along the first and third.</summary>
    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RColor color)
    {
        var v0 = new UiVertex(p0, t0, color);
        var v2 = new UiVertex(p2, t2, color);
        Triangle(v0, new UiVertex(p1, t1, color), v2);
        Triangle(v0, v2, new UiVertex(p3, t3, color));
    }

    public void Append(ReadOnlySpan<UiVertex> vertices)
    {
        Reserve(Count + vertices.Length);
        vertices.CopyTo(_items.AsSpan(Count));
        Count += vertices.Length;
    }

    void Reserve(int count)
    {
        if (count > _items.Length) Array.Resize(ref _items, Math.Max(count, _items.Length * 2));
    }
}
