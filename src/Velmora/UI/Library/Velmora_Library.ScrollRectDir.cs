namespace Velmora;

public static partial class Velmora_Library
{
    /// <summary>The axis of a scroll view a helper acts on.</summary>
    public enum ScrollRectDir
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
    }
}
