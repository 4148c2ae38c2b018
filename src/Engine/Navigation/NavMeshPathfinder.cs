using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// A* over the cells of one <see cref="NavMeshData"/> (eight neighbours, never cutting a blocked corner), then
/// string pulling: the cell path is cut down to its turns and every turn that the previous corner can see past is
/// dropped, so agents walk straight lines between real corners. All buffers are kept between searches; after the
/// first few searches a query allocates nothing.
/// </summary>
internal sealed class NavMeshPathfinder
{
    const float Diagonal = 1.41421356f;

    static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    readonly NavMeshData _mesh;
    readonly float[] _cost;
    readonly int[] _parent;
    readonly int[] _seen;
    readonly int[] _closed;
    int _search;
    int[] _heapCell;
    float[] _heapKey;
    int _heapCount;
    int[] _cells;
    Vector3[] _turns = new Vector3[64];

    public NavMeshPathfinder(NavMeshData mesh)
    {
        _mesh = mesh;
        _cost = new float[mesh.CellCount];
        _parent = new int[mesh.CellCount];
        _seen = new int[mesh.CellCount];
        _closed = new int[mesh.CellCount];
        // Sized by the mesh, so a long search in play does not grow them: a path holds each cell at most once,
        // and the open set rarely holds a cell twice.
        var room = Math.Max(mesh.CellCount, 16);
        _heapCell = new int[room];
        _heapKey = new float[room];
        _cells = new int[room];
    }

    public NavMeshData Mesh => _mesh;

    /// <summary>Cells expanded by the last search: the work it cost.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> (grown when needed) with the path from <paramref name="from"/> to
    /// <paramref name="to"/>: the start first, the end last, each at its floor height. A destination that cannot be
    /// reached yields a path to the reachable point nearest to it; <paramref name="snap"/> is how far the end may
    /// be from the destination and still count as reaching it.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 from, Vector3 to, float snap, ref Vector3[] corners, out int count)
    {
        count = 0;
        LastExpansions = 0;
        var startCell = StartCell(from);
        if (startCell < 0) return NavMeshPathStatus.PathInvalid;
        var start = _mesh.TryCell(from, out var under) && under == startCell ? from : _mesh.ClosestPointInCell(startCell, from);
        var region = _mesh.Region(startCell);
        var onTarget = _mesh.TryCell(to, out var goalCell) && _mesh.Region(goalCell) == region;
        if (!onTarget) goalCell = _mesh.NearestCell(to, region, float.PositiveInfinity);
        var end = onTarget ? to : _mesh.ClosestPointInCell(goalCell, to);
        start.Y = _mesh.Floor(startCell);
        end.Y = _mesh.Floor(goalCell);

        var cellCount = Search(startCell, goalCell);
        count = Smooth(start, end, cellCount, ref corners);
        var dx = end.X - to.X;
        var dz = end.Z - to.Z;
        return dx * dx + dz * dz <= snap * snap ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    int StartCell(Vector3 from)
    {
        if (_mesh.TryCell(from, out var cell) && _mesh.Region(cell) > 0) return cell;
        return _mesh.NearestCell(from, 0, float.PositiveInfinity);
    }

    /// <summary>A* from start to goal, which share a region; leaves the cells of the path, start first, in _cells.</summary>
    int Search(int start, int goal)
    {
        NextSearch();
        var width = _mesh.Width;
        var gx = goal % width;
        var gz = goal / width;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _search;
        Push(start, Heuristic(start % width, start / width, gx, gz));
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            LastExpansions++;
            if (cell == goal) break;
            var x = cell % width;
            var z = cell / width;
            for (var dir = 0; dir < 8; dir++)
            {
                var nx = x + StepX[dir];
                var nz = z + StepZ[dir];
                if (!_mesh.Walkable(nx, nz)) continue;
                var next = nz * width + nx;
                if (_closed[next] == _search || !_mesh.CanStep(cell, next)) continue;
                var step = 1f;
                if (dir >= 4)
                {
                    if (!_mesh.Walkable(nx, z) || !_mesh.Walkable(x, nz)) continue;
                    if (!_mesh.CanStep(cell, z * width + nx) || !_mesh.CanStep(cell, nz * width + x)) continue;
                    step = Diagonal;
                }
                var cost = _cost[cell] + step;
                if (_seen[next] == _search && cost >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }

        var length = 0;
        for (var c = goal; c >= 0; c = _parent[c]) length++;
        if (_cells.Length < length) _cells = new int[Math.Max(length, _cells.Length * 2)];
        var i = length;
        for (var c = goal; c >= 0; c = _parent[c]) _cells[--i] = c;
        return length;
    }

    /// <summary>Turns of the cell path, then greedy line-of-sight shortcuts between them.</summary>
    int Smooth(Vector3 start, Vector3 end, int cellCount, ref Vector3[] corners)
    {
        // The centres of the first and last cells join the exact start and end to the cell path: a line inside one
        // square is always clear, so every segment kept below is known to be walkable.
        var turns = 0;
        AddTurn(start, ref turns);
        AddTurn(_mesh.CellCenter(_cells[0]), ref turns);
        for (var i = 1; i < cellCount - 1; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
            if (b - a != c - b) AddTurn(_mesh.CellCenter(b), ref turns);
        }
        if (cellCount > 1) AddTurn(_mesh.CellCenter(_cells[cellCount - 1]), ref turns);
        AddTurn(end, ref turns);

        // Kept turns are packed to the front in place (never past the one being read), so the caller's buffer
        // only needs room for the corners that remain.
        var count = 1;
        var anchor = _turns[0];
        for (var i = 1; i < turns - 1; i++)
        {
            if (_mesh.SegmentClear(anchor, _turns[i + 1])) continue;
            anchor = _turns[i];
            _turns[count++] = anchor;
        }
        _turns[count++] = _turns[turns - 1];
        if (corners.Length < count) corners = new Vector3[Math.Max(count, corners.Length * 2)];
        Array.Copy(_turns, corners, count);
        return count;
    }

    void AddTurn(Vector3 p, ref int turns)
    {
        if (_turns.Length == turns) Array.Resize(ref _turns, turns * 2);
        _turns[turns++] = p;
    }

    void NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 0;
        }
        _search++;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        // Octile distance, nudged up a hair so that ties favour cells nearer the goal.
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.001f;
    }

    void Push(int cell, float key)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (_heapKey[up] <= key) break;
            _heapCell[i] = _heapCell[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heapCell[i] = cell;
        _heapKey[i] = key;
    }

    int Pop()
    {
        var top = _heapCell[0];
        var lastCell = _heapCell[--_heapCount];
        var lastKey = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heapCell[i] = _heapCell[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heapCell[i] = lastCell;
            _heapKey[i] = lastKey;
        }
        return top;
    }
}
