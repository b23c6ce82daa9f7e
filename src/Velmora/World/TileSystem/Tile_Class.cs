using System.Numerics;
using Engine;

namespace Velmora.TileSystem;

/// <summary>
/// A tile on a <see cref="TileSystem"/>: it has a cell position and a type, moves one cell at a time and may
/// push what stands in its way. The project decides which tiles let others in (<see cref="CheckMovable_Func"/>),
/// how a pushed tile reacts and what a failed move looks like.
/// </summary>
public abstract class Tile_Class : Component
{
    public int tilePosX;

    public int tilePosY;

    public TileSystem? tileSystemClass;

    public abstract string GetTileTypeSr { get; }

    public virtual int GetTilePosX => tilePosX;

    public virtual int GetTilePosY => tilePosY;

    public TilePosData GetTilePosData => new(GetTilePosX, GetTilePosY);

    public virtual void Init_Func() => Deactivate_Func(true, true);

    public virtual void Activate_Func(TilePosData pos, TileSystem system, bool isSetTile = true, bool isSetMove = true) =>
        Activate_Func(pos.x, pos.y, system, isSetTile, isSetMove);

    /// <summary>The cell of a grid point, rounding down.</summary>
    public virtual void Activate_Func(Vector2 pos, TileSystem system, bool isSetTile = true, bool isSetMove = true) =>
        Activate_Func((int)MathF.Floor(pos.X), (int)MathF.Floor(pos.Y), system, isSetTile, isSetMove);

    public virtual void Activate_Func(int x, int y, TileSystem system, bool isSetTile = true, bool isSetMove = true)
    {
        SetPosData_Func(x, y);
        tileSystemClass = system;
        if (isSetTile) system.AddTile_Func(this);
        if (isSetMove) MoveDone_Func(x, y);
        Activate_Func();
    }

    /// <summary>A hook after activation.</summary>
    public virtual void Activate_Func() { }

    public virtual void SetPosData_Func(int x, int y)
    {
        tilePosX = x;
        tilePosY = y;
    }

    /// <summary>Whether this tile lets <paramref name="moveTileClass"/> into its cell; the base blocks.</summary>
    public virtual bool CheckMovable_Func(Tile_Class moveTileClass, DirectionType dir) => false;

    /// <summary>One cell in a direction, testing the tiles of the given types there (its own type when none are given).</summary>
    public virtual bool Move_Func(DirectionType dirType, bool isJustCheck = false, string[]? checkTileTypeArr = null)
    {
        var target = TilePosData.GetPos_Func(GetTilePosData, dirType);
        var types = checkTileTypeArr is { Length: > 0 } ? checkTileTypeArr : [GetTileTypeSr];
        return Move_Func(target.x, target.y, dirType, true, true, isJustCheck, types);
    }

    /// <summary>Toward a given cell, testing the caller's types (none: no test), with the two switches of the completion.</summary>
    public bool Move_Func(int x, int y, DirectionType moveDir, bool isMove, bool isSetPosData, bool isJustCheck, string[]? checkTileTypeArr)
    {
        var ok = tileSystemClass is not null && tileSystemClass.Move_Func(this, x, y, moveDir, isJustCheck, checkTileTypeArr);
        if (isJustCheck) return ok;
        if (!ok)
        {
            MoveFail_Func();
            return false;
        }
        if (isSetPosData) SetPosData_Func(x, y);
        if (isMove) MoveDone_Func(x, y);
        return true;
    }

    /// <summary>Places the tile's object at the cell's world position.</summary>
    public virtual void MoveDone_Func(int x, int y)
    {
        if (tileSystemClass is null) return;
        var p = tileSystemClass.GetWorldPos_Func(x, y);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    public abstract void MoveFail_Func();

    /// <summary>A mover entering this tile's cell pushes it.</summary>
    public abstract void Pushed_Func(Tile_Class pushTileClass, DirectionType dir);

    /// <summary>Whether the position <paramref name="times"/> cells away in the direction lies on the field.</summary>
    public bool CheckTileRange_Func(DirectionType dir, out TilePosData checkPos, int times = 1)
    {
        checkPos = GetTilePosData;
        for (var i = 0; i < times; i++) checkPos = TilePosData.GetPos_Func(checkPos, dir);
        return tileSystemClass is not null && tileSystemClass.CheckInOfRange_Func(checkPos);
    }

    public virtual void OnClear_Func() => Deactivate_Func(false, false);

    public virtual void Deactivate_Func(bool isInit, bool isRemoveInTileSystem)
    {
        if (isRemoveInTileSystem && !isInit) tileSystemClass?.RemoveTile_Func(this, false);
    }
}
