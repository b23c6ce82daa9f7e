namespace Velmora.GachaSystem;

/// <summary>
/// A flat draw over elements that state their own percent: a roll in 1..total walks the elements in order and
/// takes the one where the roll is used up. A total larger than the sum gives the remainder to the last element.
/// </summary>
public static class GachaSystem
{
    public static IGachaElem? GetGatchElem_Func(this IGachaContainer container) => container.GetGatchElem_Func(out _);

    /// <summary>The drawn element and its position; none with position 0 for an empty collection.</summary>
    public static IGachaElem? GetGatchElem_Func(this IGachaContainer container, out int _id)
    {
        ArgumentNullException.ThrowIfNull(container);
        var total = container.GetTotalPercent;
        var roll = Random_C.Random_Func(1, Math.Max(1, total) + 1);
        return Pick(container, roll, out _id);
    }

    internal static IGachaElem? Pick(IGachaContainer container, int roll, out int _id)
    {
        _id = 0;
        IGachaElem? last = null;
        var index = 0;
        foreach (var elem in container.GetGachaElemCollection)
        {
            last = elem;
            _id = index;
            roll -= elem.GetPercent;
            if (roll <= 0) return elem;
            index++;
        }
        return last;
    }
}
