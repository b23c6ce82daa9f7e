using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable graph of a floor: a grid of square cells over a world rectangle, each walkable or blocked.
/// Cell (0, 0) is the bottom-left one; cell index = y × width + x. The grid is data only: searching it is
/// <see cref="GridPathfinder"/>'s work.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private int[]? _components;
    private readonly Queue<int> _fill = new();

    public NavGrid(int width, int height, float cellSize, Vector2 origin)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSize, 0f);
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        _walkable = new bool[width * height];
        Array.Fill(_walkable, true);
    }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => _walkable.Length;

    public float CellSize { get; }

    /// <summary>World position of the bottom-left corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public Aabb Bounds => new(Origin, Origin + new Vector2(Width * CellSize, Height * CellSize));

    public int WalkableCount
    {
        get
        {
            var n = 0;
            foreach (var w in _walkable) if (w) n++;
            return n;
        }
    }

    /// <summary>
    /// A grid from rows of characters, the first row the top of the map: '#' blocked, anything else walkable.
    /// Cell centres sit at (x + 0.5, y + 0.5) × cell size from <paramref name="origin"/>.
    /// </summary>
    public static NavGrid FromRows(IReadOnlyList<string> rows, float cellSize = 1f, Vector2 origin = default)
    {
        if (rows.Count == 0) throw new ArgumentException("A map needs at least one row.", nameof(rows));
        var width = rows[0].Length;
        var grid = new NavGrid(width, rows.Count, cellSize, origin);
        for (var r = 0; r < rows.Count; r++)
        {
            if (rows[r].Length != width) throw new ArgumentException($"Row {r} has {rows[r].Length} cells, the first has {width}.", nameof(rows));
            var y = rows.Count - 1 - r;
            for (var x = 0; x < width; x++) grid.SetWalkable(x, y, rows[r][x] != '#');
        }
        return grid;
    }

    /// <summary>
    /// A grid over <paramref name="bounds"/> where every cell whose centre lies within
    /// <paramref name="clearance"/> of a solid's shape is blocked.
    /// </summary>
    public static NavGrid Build(Aabb bounds, float cellSize, IReadOnlyList<Collider2D> solids, float clearance)
    {
        var size = bounds.Size;
        var w = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize - 1e-4f));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize - 1e-4f));
        var grid = new NavGrid(w, h, cellSize, bounds.Min);
        foreach (var solid in solids) grid.Block(solid, clearance);
        return grid;
    }

    /// <summary>Blocks the cells whose centres lie within <paramref name="clearance"/> of the solid.</summary>
    public void Block(Collider2D solid, float clearance)
    {
        var b = solid.GetWorldBounds();
        var min = b.Min - new Vector2(clearance);
        var max = b.Max + new Vector2(clearance);
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - Origin.X) / CellSize));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - Origin.Y) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - Origin.X) / CellSize));
        var y1 = Math.Min(Height - 1, (int)MathF.Floor((max.Y - Origin.Y) / CellSize));
        var circle = solid as CircleCollider2D;
        var center = solid.WorldCenter;
        var reach = circle is null ? 0f : circle.WorldRadius + clearance;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = CellCenter(x, y);
                bool inside;
                if (circle is not null) inside = Vector2.DistanceSquared(c, center) < reach * reach;
                else
                {
                    var closest = Vector2.Clamp(c, b.Min, b.Max);
                    inside = Vector2.DistanceSquared(c, closest) < clearance * clearance || b.Contains(c);
                }
                if (inside) _walkable[y * Width + x] = false;
            }
        }
        _components = null;
    }

    /// <summary>The open flags by cell index, for the search's inner loop.</summary>
    internal bool[] Cells => _walkable;

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsWalkable(int x, int y) => InBounds(x, y) && _walkable[y * Width + x];

    public bool IsWalkable(int index) => (uint)index < (uint)_walkable.Length && _walkable[index];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside a {Width}x{Height} grid.");
        _walkable[y * Width + x] = walkable;
        _components = null;
    }

    /// <summary>
    /// Which connected open area a cell belongs to (cells joined through open sides; a diagonal step needs
    /// both sides open, so it never joins areas the sides do not): equal numbers can reach each other,
    /// -1 for a blocked cell. Worked out once after a change, on first ask.
    /// </summary>
    public int AreaOf(int index)
    {
        if ((uint)index >= (uint)_walkable.Length || !_walkable[index]) return -1;
        _components ??= Label();
        return _components[index];
    }

    private int[] Label()
    {
        var labels = new int[_walkable.Length];
        Array.Fill(labels, -1);
        var next = 0;
        for (var i = 0; i < labels.Length; i++)
        {
            if (!_walkable[i] || labels[i] >= 0) continue;
            labels[i] = next;
            _fill.Enqueue(i);
            while (_fill.TryDequeue(out var c))
            {
                var x = c % Width;
                if (x > 0) Visit(c - 1);
                if (x < Width - 1) Visit(c + 1);
                if (c >= Width) Visit(c - Width);
                if (c < labels.Length - Width) Visit(c + Width);
            }
            next++;
        }
        return labels;

        void Visit(int n)
        {
            if (!_walkable[n] || labels[n] >= 0) return;
            labels[n] = next;
            _fill.Enqueue(n);
        }
    }

    public int Index(int x, int y) => y * Width + x;

    public (int X, int Y) Cell(int index) => (index % Width, index / Width);

    /// <summary>The cell containing a world point, clamped onto the grid.</summary>
    public (int X, int Y) CellOf(Vector2 world)
    {
        var x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
        var y = (int)MathF.Floor((world.Y - Origin.Y) / CellSize);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
    }

    public int IndexOf(Vector2 world)
    {
        var (x, y) = CellOf(world);
        return y * Width + x;
    }

    public Vector2 CellCenter(int x, int y) => Origin + new Vector2((x + 0.5f) * CellSize, (y + 0.5f) * CellSize);

    public Vector2 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>Rows of characters, the top row first: '#' blocked, '.' walkable (for tests and logs).</summary>
    public string[] ToRows()
    {
        var rows = new string[Height];
        var line = new char[Width];
        for (var r = 0; r < Height; r++)
        {
            var y = Height - 1 - r;
            for (var x = 0; x < Width; x++) line[x] = _walkable[y * Width + x] ? '.' : '#';
            rows[r] = new string(line);
        }
        return rows;
    }
}
