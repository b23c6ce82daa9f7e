namespace Velmora.TileSystem;

public static class TileSystemExtension
{
    /// <summary>The opposite direction; <see cref="DirectionType.None"/> for anything that is not a direction.</summary>
    public static DirectionType GetReverseDirType_Func(this DirectionType d) =>
        (int)d is >= -2 and <= 2 ? (DirectionType)(-(int)d) : DirectionType.None;

    /// <summary>
    /// The main direction from a tile's position toward a target: the axis with the larger distance; an exact
    /// diagonal or the same cell gives <see cref="DirectionType.None"/>.
    /// </summary>
    public static DirectionType GetDir_Func(this TilePosData pos, TilePosData target)
    {
        var dx = pos.x - target.x;
        var dy = pos.y - target.y;
        if (dx == 0 && dy == 0) return DirectionType.None;
        var ax = Math.Abs(dx);
        var ay = Math.Abs(dy);
        if (ay > ax) return dy < 0 ? DirectionType.Up : DirectionType.Down;
        if (ay == ax) return DirectionType.None;
        return dx < 0 ? DirectionType.Right : DirectionType.Left;
    }
}
