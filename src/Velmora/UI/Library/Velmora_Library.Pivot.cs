namespace Velmora;

public static partial class Velmora_Library
{
    /// <summary>A point of a rectangle by name, for anchoring UI elements.</summary>
    public enum Pivot
    {
        None = 0,
        TopLeft = 1,
        Top = 2,
        TopRight = 3,
        Left = 4,
        Center = 5,
        Right = 6,
        BottomLeft = 7,
        Bottom = 8,
        BottomRight = 9,
    }
}
