namespace Velmora;

public static partial class Extention_C
{
    /// <summary>The comparison vocabulary over money numbers, with the numbers' own comparisons.</summary>
    public static bool IsCompare_Func(Infinite.Infinite value, CompareType compareType, Infinite.Infinite target) => compareType switch
    {
        CompareType.More => target >= value,
        CompareType.Less => target <= value,
        CompareType.Above => target > value,
        CompareType.Below => target < value,
        CompareType.Equal => target == value,
        CompareType.Unequal => target != value,
        _ => false,
    };
}
