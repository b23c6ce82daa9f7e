using System.Globalization;

namespace Velmora.TileSystem;

/// <summary>A cell position; (−1, −1) stands for none.</summary>
[Serializable]
public struct TilePosData : IEquatable<TilePosData>
{
    public int x;

    public int y;

    public TilePosData(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool IsEmpty => x == -1 || y == -1;

    public static TilePosData GetEmpty_Func() => new(-1, -1);

    /// <summary>A tile's position; (0, 0) for a missing tile.</summary>
    public static implicit operator TilePosData(Tile_Class? tile) => tile is null ? default : tile.GetTilePosData;

    /// <summary>The neighbouring position in a direction (the same position for <see cref="DirectionType.None"/>).</summary>
    public static TilePosData GetPos_Func(TilePosData pos, DirectionType dir) => dir switch
    {
        DirectionType.Up => new TilePosData(pos.x, pos.y + 1),
        DirectionType.Down => new TilePosData(pos.x, pos.y - 1),
        DirectionType.Right => new TilePosData(pos.x + 1, pos.y),
        DirectionType.Left => new TilePosData(pos.x - 1, pos.y),
        _ => pos,
    };

    public static TilePosData GetPos_Func(Tile_Class tile, DirectionType dir) => GetPos_Func(tile.GetTilePosData, dir);

    /// <summary>The eight neighbours: the column to the right top to bottom, then above and below, then the column to the left.</summary>
    public static TilePosData[] GetNearDataArr_Func(TilePosData c) =>
    [
        new(c.x + 1, c.y + 1), new(c.x + 1, c.y), new(c.x + 1, c.y - 1),
        new(c.x, c.y + 1), new(c.x, c.y - 1),
        new(c.x - 1, c.y + 1), new(c.x - 1, c.y), new(c.x - 1, c.y - 1),
    ];

    public readonly bool Equals(TilePosData other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is TilePosData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(TilePosData a, TilePosData b) => a.Equals(b);

    public static bool operator !=(TilePosData a, TilePosData b) => !a.Equals(b);

    public override readonly string ToString() =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";
}
