using System.Numerics;
using Ovenwright.Engine.Mathematics;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Paths on a grid: the cells of an A* search, then string pulling by line of sight. Its buffers grow to the
/// largest grid seen and are reused, so repeated queries do not allocate; the cell paths found are kept for
/// the next query between the same two cells of the same grid.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly List<int> _cells = [];
    private readonly NavCellSearch _search = new();
    private readonly NavSearchCache _searches = new();
    private readonly NavOpenAreas _openAreas = new();

    /// <summary>
    /// Fills corners from the start to the goal, both moved to the nearest walkable cell when off the area.
    /// When the goal cannot be reached, a partial search ends at the reachable cell closest to it; otherwise
    /// the query fails. Corners are at the start's height.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, bool allowPartial, out bool partial)
    {
        corners.Clear();
        partial = false;
        var startExact = grid.IsWalkable(from);
        var start = startExact ? CellIndex(grid, from) : Nearest(grid, from);
        var goalExact = grid.IsWalkable(to);
        var goal = goalExact ? CellIndex(grid, to) : Nearest(grid, to);
        if (start < 0 || goal < 0) return false;

        if (!_searches.TryGet(grid, start, goal, _cells, out var reached))
        {
            reached = _search.Search(grid, start, goal, _cells);
            _searches.Keep(start, goal, _cells, reached);
        }
        if (reached != goal)
        {
            if (!allowPartial) return false;
            partial = true;
            goalExact = false;
        }

        var y = from.Y;
        corners.Add(from);
        var anchor = from;
        if (!startExact)
        {
            // Step onto the area first; the rest of the path is pulled from there.
            anchor = Center(grid, start, y);
            corners.Add(anchor);
        }
        var end = goalExact ? new Vector3(to.X, y, to.Z) : Center(grid, reached, y);
        Pull(grid, anchor, end, corners);
        return true;
    }

    // Greedy string pulling: from each corner, run along the cell path as far as the line stays on open cells.
    private void Pull(NavGrid grid, Vector3 anchor, Vector3 end, List<Vector3> corners)
    {
        var last = _cells.Count - 1;
        var at = 0;
        while (at < last && !Sees(grid, anchor, end))
        {
            var next = at + 1;
            while (next < last && Sees(grid, anchor, Center(grid, _cells[next + 1], anchor.Y))) next++;
            anchor = Center(grid, _cells[next], anchor.Y);
            corners.Add(anchor);
            at = next;
        }
        if (corners.Count == 1 || Vector3.DistanceSquared(corners[^1], end) > 1e-8f) corners.Add(end);
    }

    // The line of sight, answered at once where the two ends' cells span an open rectangle, which the line
    // cannot leave; a path's legs across open floor then cost the same however long they are.
    private bool Sees(NavGrid grid, Vector3 a, Vector3 b)
    {
        var x0 = (int)MathF.Floor((a.X - grid.Origin.X) / grid.CellSize);
        var z0 = (int)MathF.Floor((a.Z - grid.Origin.Y) / grid.CellSize);
        var x1 = (int)MathF.Floor((b.X - grid.Origin.X) / grid.CellSize);
        var z1 = (int)MathF.Floor((b.Z - grid.Origin.Y) / grid.CellSize);
        return _openAreas.AllOpen(grid, x0, z0, x1, z1) || HasLineOfSight(grid, a, b);
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to the point, searched in square rings outward; -1 when no
    /// cell is walkable.
    /// </summary>
    private static int Nearest(NavGrid grid, Vector3 point)
    {
        if (grid.CellCount == 0) return -1;
        var p = VectorMath.Flat(point);
        var cx = Math.Clamp((int)MathF.Floor((p.X - grid.Origin.X) / grid.CellSize), 0, grid.Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((p.Y - grid.Origin.Y) / grid.CellSize), 0, grid.Depth - 1);
        var offset = Vector2.Distance(p, VectorMath.Flat(Center(grid, cz * grid.Width + cx, 0)));
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(grid.Width, grid.Depth);
        for (var r = 0; r <= rings; r++)
        {
            // Every cell of ring r is at least r cells from the ring's middle.
            if (best >= 0 && r * grid.CellSize - offset > MathF.Sqrt(bestDistance)) break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= grid.Depth) continue;
                var edgeRow = z == cz - r || z == cz + r;
                for (var x = cx - r; x <= cx + r; x += edgeRow ? 1 : Math.Max(2 * r, 1))
                {
                    if (x < 0 || x >= grid.Width || !grid.Walkable[z * grid.Width + x]) continue;
                    var d = Vector2.DistanceSquared(p, VectorMath.Flat(Center(grid, z * grid.Width + x, 0)));
                    if (d >= bestDistance) continue;
                    bestDistance = d;
                    best = z * grid.Width + x;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Walks the cells the segment crosses on the floor plane; a segment through a cell corner needs both
    /// cells beside that corner open, as a diagonal step does.
    /// </summary>
    public static bool HasLineOfSight(NavGrid grid, Vector3 a, Vector3 b)
    {
        var ux = (a.X - grid.Origin.X) / grid.CellSize;
        var uz = (a.Z - grid.Origin.Y) / grid.CellSize;
        var vx = (b.X - grid.Origin.X) / grid.CellSize;
        var vz = (b.Z - grid.Origin.Y) / grid.CellSize;
        var x = (int)MathF.Floor(ux);
        var z = (int)MathF.Floor(uz);
        var endX = (int)MathF.Floor(vx);
        var endZ = (int)MathF.Floor(vz);
        var dx = vx - ux;
        var dz = vz - uz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0 ? (x + 1 - ux) * deltaX : dx < 0 ? (ux - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0 ? (z + 1 - uz) * deltaZ : dz < 0 ? (uz - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i <= steps; i++)
        {
            if (!grid.IsWalkable(x, z)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
        return grid.IsWalkable(x, z);
    }

    private static int CellIndex(NavGrid grid, Vector3 point)
    {
        grid.TryGetCell(point, out var x, out var z);
        return z * grid.Width + x;
    }

    private static Vector3 Center(NavGrid grid, int cell, float y) => grid.CellCenter(cell % grid.Width, cell / grid.Width, y);
}
