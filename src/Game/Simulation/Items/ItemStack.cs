using System.Numerics;
using Engine;

/// <summary>
/// How items stack wherever they pile up: on stations, on coin piles, on tables and on the characters who
/// carry them. Items rise by one row height per item within a column; two-column stacks put odd counts in
/// the first column and even counts in the second. A stacked item becomes a child of its column's base and
/// keeps its world placement. Counts are 1-based: the n-th item is the one that makes the count n.
/// </summary>
public static class ItemStack
{
    public const float RowHeight = 0.2f;

    /// <summary>Where the n-th item of a one-column stack lies: the first on the base, each next one a row higher.</summary>
    public static Vector2 ColumnPosition(Transform column, int n) => column.Position2D + new Vector2(0f, (n - 1) * RowHeight);

    /// <summary>
    /// Where the n-th item of a two-column stack lies, and in which column: the first a row below the first
    /// base, the second on the second base, the third on the first base, the fourth a row above the second.
    /// </summary>
    public static Vector2 TwoColumnPosition(Transform first, Transform second, int n, out Transform column)
    {
        column = n % 2 == 1 ? first : second;
        return column.Position2D + new Vector2(0f, (n / 2 - 1) * RowHeight);
    }

    /// <summary>Shows the item at <paramref name="at"/> and parents it to <paramref name="parent"/> where it stands.</summary>
    public static void Show<T>(T item, Vector2 at, Transform parent) where T : Component, IStackItem
    {
        StackTower.Reveal(item.GameObject);
        item.Activate_Func(at);
        item.Transform.SetParent(parent, true);
    }

    /// <summary>
    /// <see cref="Show"/>, then the landing bounce; <paramref name="facingFlip"/> false keeps the item's own
    /// facing for the bounce.
    /// </summary>
    public static void Land<T>(T item, Vector2 at, Transform parent, bool facingFlip = true) where T : Component, IStackItem
    {
        Show(item, at, parent);
        Tween_ZT.ZTOnPunch_Func(item.Transform, -1f, -1f, 1f, facingFlip, null);
    }

    /// <summary>Pushes the item and lands it on the next place of a one-column stack.</summary>
    public static void PushOnColumn<T>(this Stack<T> stack, T item, Transform column, bool facingFlip = true) where T : Component, IStackItem
    {
        stack.Push(item);
        Land(item, ColumnPosition(column, stack.Count), column, facingFlip);
    }

    /// <summary>Pushes the item and lands it on the next place of a two-column stack.</summary>
    public static void PushOnColumns<T>(this Stack<T> stack, T item, Transform first, Transform second) where T : Component, IStackItem
    {
        stack.Push(item);
        var at = TwoColumnPosition(first, second, stack.Count, out var column);
        Land(item, at, column);
    }

    /// <summary>Empties the stack, handing every item back to its pool.</summary>
    public static void ReturnAllToPool<T>(this Stack<T> stack) where T : IStackItem
    {
        while (stack.Count > 0) stack.Pop().Deactivate_Func(false);
    }
}
