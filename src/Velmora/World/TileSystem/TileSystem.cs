using System.Numerics;
using Engine;
using Velmora.Observer;

namespace Velmora.TileSystem;

/// <summary>
/// A rectangular field of cells for board games; each cell holds at most one tile per tile type, so that
/// layers such as floor, block and item share a cell. Tiles move one cell at a time and may push what stands
/// in their way. Add and remove subscribers hear (position, tile) once per tile added to or removed from the field.
/// </summary>
public class TileSystem : Component
{
    /// <summary>The most cells the near search visits.</summary>
    public const int MaxSearchSteps = 10_000;

    public List<List<TileGroup_Class>> tileGroupListList = [];

    public Dictionary<string, List<Tile_Class>> tileKeyByTileClassListDic = new(StringComparer.Ordinal);

    public Observer_Action<TilePosData, Tile_Class> addTileClassObs = new();

    public Observer_Action<TilePosData, Tile_Class> removeTileClassObs = new();

    /// <summary>The world position of cell (0, 0).</summary>
    public virtual Vector2 TilePos_InitData => Vector2.Zero;

    /// <summary>The world size of a cell.</summary>
    public virtual Vector2 TileSpace => Vector2.One;

    public virtual void Init_Func()
    {
        tileGroupListList = [];
        tileKeyByTileClassListDic = new Dictionary<string, List<Tile_Class>>(StringComparer.Ordinal);
        addTileClassObs = new Observer_Action<TilePosData, Tile_Class>();
        removeTileClassObs = new Observer_Action<TilePosData, Tile_Class>();
        Deactivate_Func(true);
    }

    /// <summary>Empties the field and builds <paramref name="x"/> columns of <paramref name="y"/> cells.</summary>
    public virtual void Activate_Func(int x, int y)
    {
        tileGroupListList.Clear();
        foreach (var list in tileKeyByTileClassListDic.Values) list.Clear();
        for (var i = 0; i < x; i++)
        {
            var column = new List<TileGroup_Class>(Math.Max(0, y));
            for (var j = 0; j < y; j++) column.Add(new TileGroup_Class(i, j));
            tileGroupListList.Add(column);
        }
    }

    public void Activate_Func(TilePosData size) => Activate_Func(size.x, size.y);

    public virtual void Deactivate_Func(bool isInit) { }

    public int FieldSizeX_Max => tileGroupListList.Count;

    public int FieldSizeY_Max => tileGroupListList.Count == 0 ? 0 : tileGroupListList[0].Count;

    public TilePosData FieldSize_Max => new(FieldSizeX_Max, FieldSizeY_Max);

    public bool CheckInOfRange_Func(int x, int y) => x >= 0 && x < FieldSizeX_Max && y >= 0 && y < FieldSizeY_Max;

    public bool CheckInOfRange_Func(TilePosData pos) => CheckInOfRange_Func(pos.x, pos.y);

    /// <summary>x clamped to the columns: false when it had to be moved (or the field has no columns, giving 0).</summary>
    public bool TryGetVaildFieldX_Func(int x, out int vx) => Clamp(x, FieldSizeX_Max, out vx);

    public int GetVaildFieldX_Func(int x)
    {
        TryGetVaildFieldX_Func(x, out var v);
        return v;
    }

    public bool TryGetVaildFieldY_Func(int y, out int vy) => Clamp(y, FieldSizeY_Max, out vy);

    public int GetVaildFieldY_Func(int y)
    {
        TryGetVaildFieldY_Func(y, out var v);
        return v;
    }

    private static bool Clamp(int v, int size, out int clamped)
    {
        if (size <= 0)
        {
            clamped = 0;
            return false;
        }
        if (v >= size)
        {
            clamped = size - 1;
            return false;
        }
        if (v < 0)
        {
            clamped = 0;
            return false;
        }
        clamped = v;
        return true;
    }

    /// <summary>The cell at the position clamped to the field; none on an empty field.</summary>
    public TileGroup_Class? GetTileGroupClass_Func(int x, int y)
    {
        if (FieldSizeX_Max == 0 || FieldSizeY_Max == 0) return null;
        return tileGroupListList[GetVaildFieldX_Func(x)][GetVaildFieldY_Func(y)];
    }

    public Vector2 GetWorldPos_Func(int x, int y) =>
        new(TileSpace.X * x + TilePos_InitData.X, TileSpace.Y * y + TilePos_InitData.Y);

    public Vector2 GetWorldPos_Func(TilePosData pos) => GetWorldPos_Func(pos.x, pos.y);

    /// <summary>Adds a tile on the field: to its type's list and its cell (a taken type keeps the cell's tile), then tells the add subscribers.</summary>
    public void AddTile_Func(Tile_Class tile)
    {
        var pos = tile.GetTilePosData;
        if (!CheckInOfRange_Func(pos)) return;
        var type = tile.GetTileTypeSr;
        if (!tileKeyByTileClassListDic.TryGetValue(type, out var list))
        {
            list = [];
            tileKeyByTileClassListDic.Add(type, list);
        }
        list.Add(tile);
        tileGroupListList[pos.x][pos.y].AddTile_Func(tile);
        addTileClassObs.Notify_Func(pos, tile);
    }

    /// <summary>Takes a tile off the field (its type list and, when it is the cell's tile, its cell) and tells the remove subscribers once.</summary>
    public void RemoveTile_Func(Tile_Class tile, bool isDeactivateToTile)
    {
        var pos = tile.GetTilePosData;
        if (!CheckInOfRange_Func(pos)) return;
        if (!tileKeyByTileClassListDic.TryGetValue(tile.GetTileTypeSr, out var list) || !list.Remove(tile)) return;
        tileGroupListList[pos.x][pos.y].RemoveTile_Func(tile, isDeactivateToTile);
        removeTileClassObs.Notify_Func(pos, tile);
    }

    public void OnClear_Func()
    {
        foreach (var list in tileKeyByTileClassListDic.Values) list.Clear();
        foreach (var column in tileGroupListList)
        {
            foreach (var cell in column) cell.OnClear_Func();
        }
    }

    /// <summary>
    /// Moves a tile into the cell (x, y), pushing what stands there. With check types, each tile of those types in
    /// the target is asked whether it lets the mover in; one refusal fails the move. The tiles asked are pushed
    /// in type order, then the mover enters, unless the target still holds a tile of the mover's type: then the
    /// mover stays in its own cell and the move fails.
    /// </summary>
    public bool Move_Func(Tile_Class moveTileClass, int x, int y, DirectionType moveDir, bool isJustCheck, string[]? checkTileTypeArr)
    {
        if (!CheckInOfRange_Func(x, y)) return false;
        var target = tileGroupListList[x][y];
        Tile_Class[]? found = null;
        if (checkTileTypeArr is { Length: > 0 })
        {
            var list = new List<Tile_Class>();
            foreach (var type in checkTileTypeArr)
            {
                if (!target.tileGroupDic.TryGetValue(type, out var standing) || ReferenceEquals(standing, moveTileClass)) continue;
                if (!standing.CheckMovable_Func(moveTileClass, moveDir)) return false;
                list.Add(standing);
            }
            found = [.. list];
        }
        if (isJustCheck) return true;

        var from = moveTileClass.GetTilePosData;
        var home = CheckInOfRange_Func(from) ? tileGroupListList[from.x][from.y] : null;
        var wasHome = home?.RemoveTile_Func(moveTileClass, false) ?? false;
        if (found is not null)
        {
            foreach (var pushed in found) pushed.Pushed_Func(moveTileClass, moveDir);
        }
        if (target.tileGroupDic.TryGetValue(moveTileClass.GetTileTypeSr, out var blocker) && !ReferenceEquals(blocker, moveTileClass))
        {
            if (wasHome) home!.AddTile_Func(moveTileClass);
            return false;
        }
        target.AddTile_Func(moveTileClass);
        return true;
    }

    public bool Move_Func(Tile_Class moveTileClass, TilePosData pos, DirectionType moveDir, bool isJustCheck, string[]? checkTileTypeArr) =>
        Move_Func(moveTileClass, pos.x, pos.y, moveDir, isJustCheck, checkTileTypeArr);

    /// <summary>For every type, the cell's tile of it (none where it has none); whether any was found.</summary>
    public bool GetTileArr_Func(int x, int y, out Tile_Class?[] tiles, string[] types)
    {
        tiles = new Tile_Class?[types.Length];
        if (!CheckInOfRange_Func(x, y)) return false;
        var cell = tileGroupListList[x][y];
        var any = false;
        for (var i = 0; i < types.Length; i++)
        {
            if (!cell.tileGroupDic.TryGetValue(types[i], out var t)) continue;
            tiles[i] = t;
            any = true;
        }
        return any;
    }

    /// <summary>Every tile of the type on the field.</summary>
    public bool TryGetTile_Func(string type, out List<Tile_Class>? list) =>
        tileKeyByTileClassListDic.TryGetValue(type, out list) && list.Count > 0;

    public bool TryGetTile_Func<T>(int x, int y, string type, out T? tile) where T : Tile_Class
    {
        tile = null;
        return CheckInOfRange_Func(x, y) && tileGroupListList[x][y].TryGetTile_Func(type, out tile);
    }

    /// <summary>
    /// The first tile of the type, passing the condition when one is given, walking from the cell next to
    /// (x, y) in <paramref name="checkDir"/> to the field's edge. No direction finds nothing.
    /// </summary>
    public bool TryGetTile_Func<T>(int x, int y, DirectionType checkDir, string type, out T? tile, Func<T, bool>? condition = null) where T : Tile_Class
    {
        tile = null;
        if (checkDir == DirectionType.None) return false;
        var pos = TilePosData.GetPos_Func(new TilePosData(x, y), checkDir);
        for (; CheckInOfRange_Func(pos); pos = TilePosData.GetPos_Func(pos, checkDir))
        {
            if (!tileGroupListList[pos.x][pos.y].TryGetTile_Func<T>(type, out var t)) continue;
            if (condition is not null && !condition(t!)) continue;
            tile = t;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest cell without a tile of the check types (without any tile when no types are given), ring by
    /// ring around <paramref name="init"/>: ring r holds the cells at Chebyshev distance r, walked from the cell r
    /// steps in <paramref name="beginDirType"/> round the ring clockwise or counter-clockwise. Rings up to
    /// <paramref name="rangeLimit"/> (at least one) are searched, ending early at a ring wholly off the field.
    /// A miss gives false and (0, 0).
    /// </summary>
    public bool TryGetNearEmptyTile_Func(TilePosData init, out TilePosData found, DirectionType beginDirType = DirectionType.Up, int rangeLimit = 1,
        bool isClockwise = true, bool isIncludeCenter = false, string[]? checkTypeArr = null)
    {
        found = default;
        if (isIncludeCenter && CheckInOfRange_Func(init) && IsFree(init, checkTypeArr))
        {
            found = init;
            return true;
        }
        if (beginDirType == DirectionType.None) beginDirType = DirectionType.Up;
        var steps = 0;
        var rings = Math.Max(1, rangeLimit);
        for (var r = 1; r <= rings; r++)
        {
            var anyOnField = false;
            foreach (var pos in Ring(init, r, beginDirType, isClockwise))
            {
                if (++steps > MaxSearchSteps) return false;
                if (!CheckInOfRange_Func(pos)) continue;
                anyOnField = true;
                if (!IsFree(pos, checkTypeArr)) continue;
                found = pos;
                return true;
            }
            if (!anyOnField) return false;
        }
        return false;
    }

    private bool IsFree(TilePosData pos, string[]? types) => !tileGroupListList[pos.x][pos.y].IsTileHave_Func(types);

    /// <summary>The 8r cells of ring r, starting r steps in the begin direction and going round.</summary>
    private static IEnumerable<TilePosData> Ring(TilePosData c, int r, DirectionType begin, bool clockwise)
    {
        var start = begin switch
        {
            DirectionType.Up => new TilePosData(c.x, c.y + r),
            DirectionType.Down => new TilePosData(c.x, c.y - r),
            DirectionType.Right => new TilePosData(c.x + r, c.y),
            _ => new TilePosData(c.x - r, c.y),
        };
        // Clockwise on a y-up grid: along the top edge to the right, down the right edge, and so on.
        var turn = clockwise
            ? new[] { DirectionType.Right, DirectionType.Down, DirectionType.Left, DirectionType.Up }
            : new[] { DirectionType.Left, DirectionType.Down, DirectionType.Right, DirectionType.Up };
        // The first walk goes along the edge the start lies on, in the turning sense.
        var first = (begin, clockwise) switch
        {
            (DirectionType.Up, _) => 0,
            (DirectionType.Down, _) => 2,
            (DirectionType.Right, true) or (DirectionType.Left, false) => 1,
            _ => 3,
        };
        var pos = start;
        // From the middle of an edge: r steps to the corner, then three full edges of 2r, then r back to the start.
        var legs = new[] { r, 2 * r, 2 * r, 2 * r, r - 1 };
        var dirIndex = first;
        yield return pos;
        for (var leg = 0; leg < legs.Length; leg++)
        {
            for (var s = 0; s < legs[leg]; s++)
            {
                pos = TilePosData.GetPos_Func(pos, turn[dirIndex % 4]);
                yield return pos;
            }
            dirIndex++;
        }
    }

    public void Subscribe_AddTile_Func(Action<TilePosData, Tile_Class> callback) => addTileClassObs.Subscribe_Func(callback);

    public void Unsubscribe_AddTile_Func(Action<TilePosData, Tile_Class> callback) => addTileClassObs.Unsubscribe_Func(callback);

    public void Subscribe_RemoveTile_Func(Action<TilePosData, Tile_Class> callback) => removeTileClassObs.Subscribe_Func(callback);

    public void Unsubscribe_RemoveTile_Func(Action<TilePosData, Tile_Class> callback) => removeTileClassObs.Unsubscribe_Func(callback);

    /// <summary>The direction along each axis from one position to another (<see cref="DirectionType.None"/> where they agree).</summary>
    public static void GetDirType_Func(TilePosData from, TilePosData to, out DirectionType side, out DirectionType exid)
    {
        side = from.x < to.x ? DirectionType.Right : from.x > to.x ? DirectionType.Left : DirectionType.None;
        exid = from.y < to.y ? DirectionType.Up : from.y > to.y ? DirectionType.Down : DirectionType.None;
    }

    public static bool TryGetDirType_Func(TilePosData from, TilePosData to, WayType way, out DirectionType dir)
    {
        GetDirType_Func(from, to, out var side, out var exid);
        dir = way switch
        {
            WayType.Side => side,
            WayType.Exid => exid,
            _ => DirectionType.None,
        };
        return dir != DirectionType.None;
    }

    public static int GetDistance_Func(TilePosData from, TilePosData to, WayType way) => way switch
    {
        WayType.Side => Math.Abs(to.x - from.x),
        WayType.Exid => Math.Abs(to.y - from.y),
        _ => 0,
    };

    /// <summary>The cell of a world point: (pos + offset) rounded down on each axis, so −0.5 lies in cell −1.</summary>
    public static TilePosData GetTilePosData_Func(Vector2 pos, Vector2 offset) =>
        new((int)MathF.Floor(pos.X + offset.X), (int)MathF.Floor(pos.Y + offset.Y));
}
