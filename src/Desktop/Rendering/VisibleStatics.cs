using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The static batches one view sees, nearest first: drawn front to back, hidden fragments fail the depth test before
/// they are shaded. Batches wider than a cell come last: they lie under or around everything (the ground, the city's
/// wall), so drawn after the rest they shade only what nothing else covered. Arrays are kept and grown, never
/// allocated per frame.
/// </summary>
internal sealed class VisibleStatics
{
    StaticBatch[] _items = new StaticBatch[64];
    float[] _keys = new float[64];

    public int Count { get; private set; }

    public StaticBatch this[int index] => _items[index];

    /// <summary>Room for that many batches at once, made when the batches change rather than when a view first sees them.</summary>
    public void Reserve(int batches)
    {
        if (batches <= _items.Length) return;
        Array.Resize(ref _items, batches);
        Array.Resize(ref _keys, batches);
    }

    public void Collect(IReadOnlyList<StaticBatch> batches, in Frustum frustum, Vector3 eye, bool castersOnly)
    {
        Count = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Gpu is null || (castersOnly && !batch.CastShadows)) continue;
            var box = batch.Bounds;
            if (!frustum.Intersects(box)) continue;
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, Count * 2);
                Array.Resize(ref _keys, Count * 2);
            }
            _items[Count] = batch;
            _keys[Count] = batch.Spanning ? float.MaxValue : Vector3.DistanceSquared(eye, Vector3.Clamp(eye, box.min, box.max));
            Count++;
        }
        Array.Sort(_keys, _items, 0, Count);
    }
}
