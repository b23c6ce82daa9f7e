using System.Numerics;

namespace Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, diagonals only where both side cells are walkable (no
/// corner cutting), octile distance as the heuristic, .NET's priority queue as the open list. The cell path
/// is then pulled tight: waypoints are kept only where the straight line would cross a blocked cell.
/// A start inside a blocked cell searches from the nearest walkable cell; an unreachable goal yields the path
/// to the reachable cell nearest to it. One instance is reused for many searches (buffers grow to the
/// largest grid and are then kept), so steady searching allocates nothing. Not thread-safe.
/// </summary>
public sealed class GridPathfinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = [];
    private readonly List<int> _turns = [];
    private readonly List<int> _corners = [];
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    /// <summary>Cells taken off the open list by the last search (a measure of its work).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds a way from <paramref name="from"/> to <paramref name="to"/> and writes its waypoints (world
    /// points after the start, the last one the end point) into <paramref name="path"/>, which is cleared first.
    /// </summary>
    public PathResult FindPath(NavGrid grid, Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        Ensure(grid.CellCount);
        var start = grid.IndexOf(from);
        if (!grid.IsWalkable(start))
        {
            start = NearestWalkable(grid, start);
            if (start < 0) return PathResult.None;
        }
        var goal = grid.IndexOf(to);
        var goalInside = grid.Bounds.Contains(to);
        // A goal in another open area (or in a blocked cell) cannot be reached: aim at the cell of the start's
        // area nearest to it instead, so the search stays as short as a reachable one.
        var area = grid.AreaOf(start);
        var reachable = grid.AreaOf(goal) == area;
        if (!reachable) goal = NearestCell(grid, goal, area);

        var found = Search(grid, start, goal, out var end);
        var complete = found && goalInside && reachable;
        CollectCells(end);
        Pull(grid);

        for (var i = 1; i < _turns.Count; i++) path.Add(grid.CellCenter(_turns[i]));
        if (complete)
        {
            if (path.Count == 0) path.Add(to);
            else path[^1] = to;
        }
        else if (path.Count == 0) path.Add(grid.CellCenter(end));
        return complete ? PathResult.Complete : PathResult.Partial;
    }

    /// <summary>Whether the straight line between two world points crosses only walkable cells.</summary>
    public static bool LineOfSight(NavGrid grid, Vector2 a, Vector2 b)
    {
        var (x, y) = grid.CellOf(a);
        var (tx, ty) = grid.CellOf(b);
        if (!grid.IsWalkable(x, y)) return false;
        var d = b - a;
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var cs = grid.CellSize;
        var lx = (a.X - grid.Origin.X) / cs;
        var ly = (a.Y - grid.Origin.Y) / cs;
        var dx = d.X / cs;
        var dy = d.Y / cs;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var tDeltaY = stepY == 0 ? float.PositiveInfinity : MathF.Abs(1f / dy);
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? (MathF.Floor(lx) + 1f - lx) : (lx - MathF.Floor(lx))) * tDeltaX;
        var tMaxY = stepY == 0 ? float.PositiveInfinity : (stepY > 0 ? (MathF.Floor(ly) + 1f - ly) : (ly - MathF.Floor(ly))) * tDeltaY;
        var guard = grid.Width + grid.Height + 4;
        while ((x != tx || y != ty) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxY) < 1e-5f)
            {
                // Through a corner: both side cells must be open, as for a diagonal step.
                if (!grid.IsWalkable(x + stepX, y) || !grid.IsWalkable(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
            }
            else if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            if (!grid.IsWalkable(x, y)) return false;
        }
        return true;
    }

    private bool Search(NavGrid grid, int start, int goal, out int end)
    {
        var search = ++_search;
        var w = grid.Width;
        var height = grid.Height;
        var (gx, gy) = grid.Cell(goal);
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = search;
        _open.Enqueue(start, Heuristic(start % w, start / w, gx, gy));
        var best = start;
        var bestH = Heuristic(start % w, start / w, gx, gy);
        var expanded = 0;

        while (_open.TryDequeue(out var node, out _))
        {
            if (_closed[node] == search) continue;
            _closed[node] = search;
            expanded++;
            if (node == goal)
            {
                LastExpanded = expanded;
                end = node;
                return true;
            }
            var nx = node % w;
            var ny = node / w;
            var toGoal = Heuristic(nx, ny, gx, gy);
            if (toGoal < bestH)
            {
                bestH = toGoal;
                best = node;
            }
            var g = _g[node];
            var cells = grid.Cells;
            var left = nx > 0;
            var right = nx < w - 1;
            var down = ny > 0;
            var up = ny < height - 1;
            // Orthogonal steps first; a diagonal needs both of its sides open.
            var openL = left && cells[node - 1];
            var openR = right && cells[node + 1];
            var openD = down && cells[node - w];
            var openU = up && cells[node + w];
            if (openL) Relax(node - 1, nx - 1, ny, g + 1f, node, search, gx, gy);
            if (openR) Relax(node + 1, nx + 1, ny, g + 1f, node, search, gx, gy);
            if (openD) Relax(node - w, nx, ny - 1, g + 1f, node, search, gx, gy);
            if (openU) Relax(node + w, nx, ny + 1, g + 1f, node, search, gx, gy);
            if (openL && openD && cells[node - w - 1]) Relax(node - w - 1, nx - 1, ny - 1, g + Sqrt2, node, search, gx, gy);
            if (openR && openD && cells[node - w + 1]) Relax(node - w + 1, nx + 1, ny - 1, g + Sqrt2, node, search, gx, gy);
            if (openL && openU && cells[node + w - 1]) Relax(node + w - 1, nx - 1, ny + 1, g + Sqrt2, node, search, gx, gy);
            if (openR && openU && cells[node + w + 1]) Relax(node + w + 1, nx + 1, ny + 1, g + Sqrt2, node, search, gx, gy);
        }
        LastExpanded = expanded;
        end = best;
        return false;
    }

    private void Relax(int n, int x, int y, float cost, int from, int search, int gx, int gy)
    {
        if (_closed[n] == search) return;
        if (_seen[n] == search && cost >= _g[n]) return;
        _seen[n] = search;
        _g[n] = cost;
        _parent[n] = from;
        // A hair of extra weight on the heuristic breaks ties toward the goal, keeping the open list short.
        _open.Enqueue(n, cost + Heuristic(x, y, gx, gy) * 1.001f);
    }

    private static float Heuristic(int x, int y, int gx, int gy)
    {
        var dx = Math.Abs(x - gx);
        var dy = Math.Abs(y - gy);
        return dx > dy ? dx + (Sqrt2 - 1f) * dy : dy + (Sqrt2 - 1f) * dx;
    }

    private void CollectCells(int end)
    {
        _cells.Clear();
        for (var c = end; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    // Keeps the start, the end and the cells where the direction changes (a straight run of cells between
    // two of them is always open), then skips every kept cell that a straight line from the last waypoint
    // passes without crossing a blocked cell.
    private void Pull(NavGrid grid)
    {
        _turns.Clear();
        var n = _cells.Count;
        if (n == 0) return;
        _corners.Clear();
        _corners.Add(_cells[0]);
        for (var i = 1; i < n - 1; i++)
        {
            if (_cells[i] - _cells[i - 1] != _cells[i + 1] - _cells[i]) _corners.Add(_cells[i]);
        }
        if (n > 1) _corners.Add(_cells[n - 1]);

        var anchor = _corners[0];
        _turns.Add(anchor);
        var j = 1;
        while (j < _corners.Count)
        {
            var k = j;
            var from = grid.CellCenter(anchor);
            while (k + 1 < _corners.Count && LineOfSight(grid, from, grid.CellCenter(_corners[k + 1]))) k++;
            anchor = _corners[k];
            _turns.Add(anchor);
            j = k + 1;
        }
    }

    private static int NearestWalkable(NavGrid grid, int index) => NearestCell(grid, index, -1);

    // The open cell nearest to a cell (in straight-line distance), of one area, or of any area for -1.
    private static int NearestCell(NavGrid grid, int index, int area)
    {
        var (cx, cy) = grid.Cell(index);
        var max = Math.Max(grid.Width, grid.Height);
        var best = -1;
        var bestD = float.MaxValue;
        for (var r = 1; r <= max; r++)
        {
            // A cell of a farther ring can still be nearer than a ring's corner: stop only past the best distance.
            if (best >= 0 && (float)r * r > bestD) break;
            for (var y = cy - r; y <= cy + r; y++)
            {
                var edge = y == cy - r || y == cy + r;
                for (var x = cx - r; x <= cx + r; x += edge ? 1 : 2 * r)
                {
                    if (!grid.InBounds(x, y)) continue;
                    var i = grid.Index(x, y);
                    var a = grid.AreaOf(i);
                    if (a < 0 || (area >= 0 && a != area)) continue;
                    float d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                    if (d < bestD) { bestD = d; best = i; }
                }
            }
        }
        return best;
    }

    private void Ensure(int cells)
    {
        if (_g.Length >= cells) return;
        _g = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _search = 0;
    }
}
