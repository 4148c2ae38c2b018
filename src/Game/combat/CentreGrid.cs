namespace FeralCity.Game;

/// <summary>
/// Points on the ground plane filed by square cells, so a crowd's near neighbours are found without testing every
/// pair. <see cref="Gather"/> returns, in ascending order, every filed point after a given index whose cell meets a
/// square around a centre: a superset of the points within that reach, which the caller tests exactly. Sized once
/// for the crowd; building and gathering allocate nothing.
/// </summary>
public sealed class CentreGrid
{
    int[] _heads = Array.Empty<int>();
    int[] _next = Array.Empty<int>();
    int[] _cellX = Array.Empty<int>();
    int[] _cellY = Array.Empty<int>();
    int[] _marks = Array.Empty<int>();
    int _mark;
    float _cell = 1f;

    /// <summary>Files the points whose flag is set, in cells of the given size.</summary>
    public void Build(Vector2[] points, bool[] filed, int count, float cell)
    {
        if (_next.Length < count)
        {
            _next = new int[count];
            _cellX = new int[count];
            _cellY = new int[count];
            _marks = new int[count];
            var buckets = 16;
            while (buckets < count * 2) buckets *= 2;
            _heads = new int[buckets];
        }
        _cell = cell;
        Array.Fill(_heads, -1);
        for (var i = count - 1; i >= 0; i--)
        {
            if (!filed[i]) continue;
            var x = Cell(points[i].X);
            var y = Cell(points[i].Y);
            _cellX[i] = x;
            _cellY[i] = y;
            ref var head = ref _heads[Bucket(x, y)];
            _next[i] = head;
            head = i;
        }
    }

    /// <summary>
    /// Writes to <paramref name="found"/> the filed points after index <paramref name="after"/> whose cells meet the
    /// square of half side <paramref name="reach"/> around <paramref name="centre"/>, ascending; returns how many.
    /// </summary>
    public int Gather(Vector2 centre, float reach, int after, int[] found)
    {
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        var count = 0;
        int x0 = Cell(centre.X - reach), x1 = Cell(centre.X + reach);
        int y0 = Cell(centre.Y - reach), y1 = Cell(centre.Y + reach);
        // A reach wider than the table gains nothing from cells: every bucket is read once.
        var wide = (long)(x1 - x0 + 1) * (y1 - y0 + 1) >= _heads.Length;
        if (wide)
        {
            for (var b = 0; b < _heads.Length; b++) count = Collect(_heads[b], x0, x1, y0, y1, after, found, count);
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                count = Collect(_heads[Bucket(x, y)], x0, x1, y0, y1, after, found, count);
        }
        // Insertion sort: a crowd's neighbourhood holds a handful of points.
        for (var i = 1; i < count; i++)
        {
            var v = found[i];
            var k = i - 1;
            while (k >= 0 && found[k] > v)
            {
                found[k + 1] = found[k];
                k--;
            }
            found[k + 1] = v;
        }
        return count;
    }

    int Collect(int i, int x0, int x1, int y0, int y1, int after, int[] found, int count)
    {
        for (; i >= 0; i = _next[i])
        {
            if (i <= after || _marks[i] == _mark) continue;
            if (_cellX[i] < x0 || _cellX[i] > x1 || _cellY[i] < y0 || _cellY[i] > y1) continue;
            _marks[i] = _mark;
            found[count++] = i;
        }
        return count;
    }

    int Cell(float v) => (int)MathF.Floor(v / _cell);

    int Bucket(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)(_heads.Length - 1));
}
