namespace Velmora;

/// <summary>The comparison vocabulary and the AND/OR evaluation of logic items.</summary>
public static partial class Extention_C
{
    /// <summary>Whether <paramref name="target"/> stands against <paramref name="value"/> as the kind says; false for <see cref="CompareType.None"/>.</summary>
    public static bool IsCompare_Func(int value, CompareType compareType, int target) => compareType switch
    {
        CompareType.More => target >= value,
        CompareType.Less => target <= value,
        CompareType.Above => target > value,
        CompareType.Below => target < value,
        CompareType.Equal => target == value,
        CompareType.Unequal => target != value,
        _ => false,
    };

    public static bool IsCompare_Func(float value, CompareType compareType, float target) => compareType switch
    {
        CompareType.More => target >= value,
        CompareType.Less => target <= value,
        CompareType.Above => target > value,
        CompareType.Below => target < value,
        CompareType.Equal => target == value,
        CompareType.Unequal => target != value,
        _ => false,
    };

    /// <summary>The Korean word of a kind; null for kinds without one.</summary>
    public static string? GetLczKor_Func(CompareType compareType) => compareType switch
    {
        CompareType.More => "이상",
        CompareType.Less => "이하",
        CompareType.Above => "초과",
        CompareType.Below => "미만",
        CompareType.Equal => "같음",
        CompareType.Unequal => "다름",
        _ => null,
    };

    /// <summary>
    /// AND: every item true (checked in order, stopping at the first false; none is true). OR: some item true
    /// (stopping at the first true; none is false). Any other kind: false.
    /// </summary>
    public static bool IsLogicallyTrue_Func(ILogic_C[] arr, LogicType logicType)
    {
        switch (logicType)
        {
            case LogicType.AND:
                for (var i = 0; i < arr.Length; i++) if (!arr[i].IsLogicallyTrue_Func()) return false;
                return true;
            case LogicType.OR:
                for (var i = 0; i < arr.Length; i++) if (arr[i].IsLogicallyTrue_Func()) return true;
                return false;
            default:
                return false;
        }
    }
}
