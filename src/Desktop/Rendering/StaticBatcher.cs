using System;
using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Merges static renderers by material, per cell of a ground grid so that frustum culling still drops what is out of
/// view; renderers wider than a cell are merged by material on their own. When the set of static renderers changes,
/// only the cells that gained or lost a member are rebuilt: smashing one building does not re-merge the whole city. A
/// static renderer's transform, mesh and material are read when its cell is built.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Measured on the busiest level: 32 m cells drop a fifth of the triangles 64 m cells drew past the view, for a few more draws.</summary>
    const float CellSize = 32f;

    /// <summary>A spanning key holds the renderers wider than a cell (the ground, a wall round the city), apart from the cells.</summary>
    readonly record struct CellKey(Material Material, int X, int Z, bool CastShadows, bool Spanning);

    readonly Dictionary<CellKey, StaticBatch> _cells = new();
    readonly Dictionary<MeshRenderer, CellKey> _placed = new();
    readonly HashSet<MeshRenderer> _current = new();
    readonly List<MeshRenderer> _removed = new();
    readonly List<StaticBatch> _batches = new();
    readonly MeshBuilder _builder = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Counts the changes to the merged batches: a new value means the static picture changed.</summary>
    public int Version { get; private set; }

    /// <summary>Brings the batches in line with the given static renderers (each with a mesh and a material).</summary>
    public void Sync(List<MeshRenderer> statics)
    {
        _current.Clear();
        foreach (var r in statics) _current.Add(r);
        foreach (var pair in _placed)
            if (!_current.Contains(pair.Key)) _removed.Add(pair.Key);
        foreach (var r in _removed)
        {
            var batch = _cells[_placed[r]];
            batch.Members.Remove(r);
            batch.Dirty = true;
            _placed.Remove(r);
        }
        _removed.Clear();
        foreach (var r in statics)
        {
            if (_placed.ContainsKey(r)) continue;
            var key = KeyOf(r);
            if (!_cells.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(key.Material, key.CastShadows, key.Spanning);
                _cells.Add(key, batch);
                _batches.Add(batch);
            }
            batch.Members.Add(r);
            batch.Dirty = true;
            _placed.Add(r, key);
        }
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (!batch.Dirty) continue;
            Version++;
            Rebuild(batch);
            if (batch.Members.Count > 0) continue;
            _batches.RemoveAt(i);
            RemoveCell(batch);
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches) batch.Gpu?.Unload();
        _batches.Clear();
        _cells.Clear();
        _placed.Clear();
    }

    void Rebuild(StaticBatch batch)
    {
        batch.Dirty = false;
        batch.Gpu?.Unload();
        batch.Gpu = null;
        if (batch.Members.Count == 0) return;
        _builder.Clear();
        batch.Members.Sort(TallestFirst);
        var bounds = batch.Members[0].bounds;
        foreach (var r in batch.Members)
        {
            _builder.AddMesh(r.mesh!, r.transform.localToWorldMatrix);
            bounds.Encapsulate(r.bounds);
        }
        batch.Bounds = bounds;
        batch.Gpu = GpuMesh.Upload(_builder.ToMesh(batch.Material.name), splittable: true);
        _builder.Clear();
    }

    /// <summary>
    /// The order members are merged in, which is the order their triangles are drawn in: the tallest first, so what
    /// stands on the ground (walls, towers) is drawn before the pavement and kerbs it hides, and their hidden pixels
    /// fail the depth test instead of being shaded and painted over. Ties go by place, so a rebuild keeps the order.
    /// </summary>
    static readonly Comparison<MeshRenderer> TallestFirst = (a, b) =>
    {
        Bounds p = a.bounds, q = b.bounds;
        var c = q.max.Y.CompareTo(p.max.Y);
        if (c == 0) c = p.min.Y.CompareTo(q.min.Y);
        if (c == 0) c = p.center.X.CompareTo(q.center.X);
        return c != 0 ? c : p.center.Z.CompareTo(q.center.Z);
    };

    void RemoveCell(StaticBatch batch)
    {
        foreach (var pair in _cells)
        {
            if (!ReferenceEquals(pair.Value, batch)) continue;
            _cells.Remove(pair.Key);
            return;
        }
    }

    /// <summary>
    /// A renderer wider than a cell stays out of the cells: merged into one, it would stretch that cell's bounds over
    /// the city, so nothing of the cell were ever culled and it could not be ordered by distance.
    /// </summary>
    static CellKey KeyOf(MeshRenderer r)
    {
        var bounds = r.bounds;
        if (bounds.size.X > CellSize || bounds.size.Z > CellSize) return new CellKey(r.sharedMaterial!, 0, 0, r.castShadows, Spanning: true);
        var c = bounds.center;
        return new CellKey(r.sharedMaterial!, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), r.castShadows, Spanning: false);
    }
}
