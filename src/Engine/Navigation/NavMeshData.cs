using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// A baked walkable area: a grid of square cells over the level, each with its floor height and the id of the
/// connected area it belongs to (0 = not walkable). A grid keeps baking, sampling and path search simple and
/// predictable; the city is mostly flat, so one floor per cell is enough (no walking under bridges).
/// Cell (x, z) covers [origin + x·size, origin + (x+1)·size) on X and likewise on Z.
/// </summary>
public sealed class NavMeshData
{
    readonly float _originX;
    readonly float _originZ;
    readonly float _climb;
    readonly float[] _floor;
    readonly int[] _region;

    internal NavMeshData(Bounds bounds, float cellSize, float climb, int width, int depth, float[] floor, int[] region)
    {
        this.bounds = bounds;
        this.cellSize = cellSize;
        _originX = bounds.min.X;
        _originZ = bounds.min.Z;
        _climb = climb;
        Width = width;
        Depth = depth;
        _floor = floor;
        _region = region;
        for (var i = 0; i < region.Length; i++)
            if (region[i] > 0) walkableCellCount++;
    }

    public Bounds bounds { get; }

    public float cellSize { get; }

    public int walkableCellCount { get; }

    internal int Width { get; }

    internal int Depth { get; }

    internal int CellCount => _region.Length;

    /// <summary>Whether the point stands above a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out var cell) && _region[cell] > 0;

    internal int Region(int cell) => _region[cell];

    internal bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _region[z * Width + x] > 0;

    internal float Floor(int cell) => _floor[cell];

    internal bool CanStep(int from, int to) => MathF.Abs(_floor[from] - _floor[to]) <= _climb;

    internal int CellX(float x) => (int)MathF.Floor((x - _originX) / cellSize);

    internal int CellZ(float z) => (int)MathF.Floor((z - _originZ) / cellSize);

    internal bool TryCell(Vector3 p, out int cell)
    {
        var x = CellX(p.X);
        var z = CellZ(p.Z);
        cell = z * Width + x;
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(_originX + (x + 0.5f) * cellSize, _floor[cell], _originZ + (z + 0.5f) * cellSize);
    }

    /// <summary>The point of a cell's square nearest to p, at the cell's floor.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        var x = cell % Width;
        var z = cell / Width;
        var minX = _originX + x * cellSize;
        var minZ = _originZ + z * cellSize;
        return new Vector3(Math.Clamp(p.X, minX, minX + cellSize), _floor[cell], Math.Clamp(p.Z, minZ, minZ + cellSize));
    }

    /// <summary>
    /// The walkable cell nearest to p on the horizontal, searched ring by ring out from the cell under p
    /// (or the nearest cell of the grid when p lies outside it); only cells of <paramref name="region"/> when it is
    /// above 0. Returns -1 when none lies within <paramref name="maxDistance"/>.
    /// </summary>
    internal int NearestCell(Vector3 p, int region, float maxDistance)
    {
        var cx = Math.Clamp(CellX(p.X), 0, Width - 1);
        var cz = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        var maxRing = Math.Max(Width, Depth);
        if (!float.IsPositiveInfinity(maxDistance)) maxRing = Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / cellSize) + 1);
        var best = -1;
        var bestSq = maxDistance * maxDistance;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var reach = (ring - 1) * cellSize;
            if (ring > 1 && reach * reach > bestSq) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Depth) continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += step)
                {
                    if (x < 0 || x >= Width) continue;
                    var cell = z * Width + x;
                    var id = _region[cell];
                    if (id == 0 || (region > 0 && id != region)) continue;
                    var q = ClosestPointInCell(cell, p);
                    var dx = q.X - p.X;
                    var dz = q.Z - p.Z;
                    var sq = dx * dx + dz * dz;
                    if (sq > bestSq || (sq == bestSq && best >= 0)) continue;
                    bestSq = sq;
                    best = cell;
                }
            }
        }
        return best;
    }

    /// <summary>Floor height under a point, taken from the nearest grid cell.</summary>
    internal float FloorAt(Vector3 p)
    {
        var x = Math.Clamp(CellX(p.X), 0, Width - 1);
        var z = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        return _floor[z * Width + x];
    }

    /// <summary>
    /// Whether an agent can walk straight from a to b: every cell the segment touches is walkable and each step
    /// between them is climbable. A segment through a cell corner needs both cells beside the corner, as the path
    /// search never cuts corners either.
    /// </summary>
    internal bool SegmentClear(Vector3 a, Vector3 b)
    {
        var x0 = (a.X - _originX) / cellSize;
        var z0 = (a.Z - _originZ) / cellSize;
        var x1 = (b.X - _originX) / cellSize;
        var z1 = (b.Z - _originZ) / cellSize;
        var ix = (int)MathF.Floor(x0);
        var iz = (int)MathF.Floor(z0);
        var ex = (int)MathF.Floor(x1);
        var ez = (int)MathF.Floor(z1);
        if (!Walkable(ix, iz) || !Walkable(ex, ez)) return false;
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (dx > 0 ? ix + 1 - x0 : x0 - ix) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (dz > 0 ? iz + 1 - z0 : z0 - iz) * deltaZ : float.PositiveInfinity;
        var left = Math.Abs(ex - ix) + Math.Abs(ez - iz);
        var prev = iz * Width + ix;
        while (left > 0)
        {
            if (left >= 2 && MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!Enter(prev, ix + stepX, iz) || !Enter(prev, ix, iz + stepZ)) return false;
                ix += stepX;
                iz += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                left -= 2;
            }
            else if (nextX < nextZ)
            {
                ix += stepX;
                nextX += deltaX;
                left--;
            }
            else
            {
                iz += stepZ;
                nextZ += deltaZ;
                left--;
            }
            if (!Enter(prev, ix, iz)) return false;
            prev = iz * Width + ix;
        }
        return true;
    }

    bool Enter(int from, int x, int z) => Walkable(x, z) && CanStep(from, z * Width + x);
}
