/*
 * Turns the level's boxes into one floor height and one region id per cell. Build runs the stages
 * in a fixed order over two shared arrays, floor and blocked, both indexed z * width + x. Ground
 * is rasterised first and leaves NaN where none lies; those cells are blocked, the edges eroded,
 * the obstacles stamped, and only then is NaN replaced by a real height. Region numbering comes
 * last because it needs the final blocked flags and floors.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Rasterises ground and obstacle boxes into a <see cref="NavMeshData"/> grid. A cell is walkable when ground lies
/// under its centre, no obstacle comes within the agent radius of that centre in the agent's height band, and no
/// ground edge is within the agent radius. Connected areas are then numbered so that unreachable destinations
/// are known without searching.
/// </summary>
internal static class NavMeshGridBuilder
{
    public static NavMeshData Build(NavMeshBuildSettings settings)
    {
        // A zero, negative or NaN size falls back to 0.5, since every later step divides by it.
        var cell = settings.cellSize > 0f ? settings.cellSize : 0.5f;
        var radius = MathF.Max(0f, settings.agentRadius);
        var min = settings.bounds.min;
        // Rounded up so the grid covers the whole bounds: 10.2 units at 0.5 give 21 cells, the
        // last reaching 0.3 past the edge. Bounds without extent still get one cell.
        var width = Math.Max(1, (int)MathF.Ceiling(settings.bounds.size.X / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling(settings.bounds.size.Z / cell));
        var floor = new float[width * depth];
        var blocked = new bool[width * depth];

        if (settings.ground.Count == 0) Array.Fill(floor, min.Y);
        else RasteriseGround(settings, cell, width, depth, floor);

        for (var i = 0; i < floor.Length; i++)
            if (float.IsNaN(floor[i])) blocked[i] = true;
        ErodeEdges(cell, radius, width, depth, floor, blocked);
        foreach (var box in settings.obstacles) RasteriseObstacle(settings, box, cell, radius, width, depth, floor, blocked);

        // Has to wait until erosion has found the bare cells by their NaN. FloorAt also reads
        // unwalkable cells, so a NaN left here would end up in an agent's height.
        for (var i = 0; i < floor.Length; i++)
            if (float.IsNaN(floor[i])) floor[i] = min.Y;
        var region = NumberRegions(width, depth, floor, blocked, settings.agentClimb);
        return new NavMeshData(settings.bounds, cell, settings.agentClimb, width, depth, floor, region);
    }

    static void RasteriseGround(NavMeshBuildSettings settings, float cell, int width, int depth, float[] floor)
    {
        Array.Fill(floor, float.NaN);
        var min = settings.bounds.min;
        var max = settings.bounds.max;
        foreach (var box in settings.ground)
        {
            var top = box.top;
            if (top < min.Y || top > max.Y) continue;
            ForCellsNear(box, 0f, settings, cell, width, depth, (x, z, cx, cz) =>
            {
                if (box.FootprintDistance(cx, cz) > 0f) return;
                var i = z * width + x;
                // Any comparison with NaN is false, so the first box over a cell needs its own
                // test.
                if (float.IsNaN(floor[i]) || top > floor[i]) floor[i] = top;
            });
        }
    }

    static void RasteriseObstacle(NavMeshBuildSettings settings, NavMeshBox box, float cell, float radius, int width, int depth,
        float[] floor, bool[] blocked)
    {
        ForCellsNear(box, radius, settings, cell, width, depth, (x, z, cx, cz) =>
        {
            var i = z * width + x;
            if (blocked[i]) return;
            var f = floor[i];
            // With floor 0, climb 0.4 and height 2, a box topping out at 0.3 is stepped over and
            // one starting at 2.5 is walked under; a box from 0 to 1 goes on to the distance test.
            if (box.top <= f + settings.agentClimb || box.bottom >= f + settings.agentHeight) return;
            if (box.FootprintDistance(cx, cz) < radius) blocked[i] = true;
        });
    }

    /// <summary>Cells whose square lies within the agent radius of a cell without ground, or of the grid's border.</summary>
    static void ErodeEdges(float cell, float radius, int width, int depth, float[] floor, bool[] blocked)
    {
        var reach = (int)MathF.Ceiling(radius / cell);
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                if (blocked[i]) continue;
                // Measured from the cell's centre: at cell size 0.5 and radius 0.5 the outermost
                // cells are 0.25 from the border and blocked, the next ones 0.75 and kept.
                var toBorder = MathF.Min(MathF.Min(x + 0.5f, width - x - 0.5f), MathF.Min(z + 0.5f, depth - z - 0.5f)) * cell;
                if (toBorder < radius) blocked[i] = true;
            }
        }
        if (reach == 0) return;
        // Collected from the floor rather than from blocked, which already holds the border cells;
        // spreading from those would erode the border twice.
        var bare = new List<int>();
        for (var i = 0; i < floor.Length; i++)
            if (float.IsNaN(floor[i])) bare.Add(i);
        foreach (var i in bare)
        {
            var bx = i % width;
            var bz = i / width;
            for (var z = Math.Max(0, bz - reach); z <= Math.Min(depth - 1, bz + reach); z++)
            {
                for (var x = Math.Max(0, bx - reach); x <= Math.Min(width - 1, bx + reach); x++)
                {
                    // Gap from this cell's centre to the near side of the bare square, per axis; a
                    // direct neighbour at cell size 0.5 is 0.25 away.
                    var gapX = MathF.Max(0f, MathF.Abs(x - bx) - 0.5f) * cell;
                    var gapZ = MathF.Max(0f, MathF.Abs(z - bz) - 0.5f) * cell;
                    if (gapX * gapX + gapZ * gapZ < radius * radius) blocked[z * width + x] = true;
                }
            }
        }
    }

    /// <summary>
    /// Visits a world-aligned rectangle clamped to the grid, passing each cell's indices and
    /// centre. For a turned box that includes cells outside the footprint, so the callback must
    /// test the distance itself. A box wholly off the grid gives an empty range.
    /// </summary>
    static void ForCellsNear(NavMeshBox box, float margin, NavMeshBuildSettings settings, float cell, int width, int depth,
        Action<int, int, float, float> visit)
    {
        var min = settings.bounds.min;
        var half = box.FootprintHalfExtent(margin);
        var x0 = Math.Max(0, (int)MathF.Floor((box.center.X - half.X - min.X) / cell));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((box.center.X + half.X - min.X) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((box.center.Z - half.Y - min.Z) / cell));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((box.center.Z + half.Y - min.Z) / cell));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            visit(x, z, min.X + (x + 0.5f) * cell, min.Z + (z + 0.5f) * cell);
    }

    /// <summary>Flood fill over the four side neighbours, which is how far the corner-safe path search can reach.</summary>
    static int[] NumberRegions(int width, int depth, float[] floor, bool[] blocked, float climb)
    {
        var region = new int[width * depth];
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < region.Length; start++)
        {
            if (blocked[start] || region[start] != 0) continue;
            next++;
            region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                var x = c % width;
                var z = c / width;
                // The column checks stop a step from wrapping into another row: at width 10, cell
                // 20 starts row 2, and 19 is the end of row 1.
                if (x > 0) Visit(c, c - 1);
                if (x < width - 1) Visit(c, c + 1);
                if (z > 0) Visit(c, c - width);
                if (z < depth - 1) Visit(c, c + width);
            }
        }
        return region;

        void Visit(int from, int to)
        {
            // Must match NavMeshData.CanStep, as the path search relies on cells of one region
            // being joined by climbable steps. Numbering a cell before it is pushed keeps it from
            // being stacked twice.
            if (blocked[to] || region[to] != 0 || MathF.Abs(floor[from] - floor[to]) > climb) return;
            region[to] = next;
            stack.Push(to);
        }
    }
}
