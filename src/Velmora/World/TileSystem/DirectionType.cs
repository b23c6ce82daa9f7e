namespace Velmora.TileSystem;

/// <summary>A step on the grid; the opposite of a direction is its negation.</summary>
public enum DirectionType
{
    Left = -2,
    Down = -1,
    None = 0,
    Up = 1,
    Right = 2,
}
