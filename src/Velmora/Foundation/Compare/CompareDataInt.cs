namespace Velmora;

/// <summary>A condition on an int: a reference value and how a target must stand against it.</summary>
[Serializable]
public class CompareDataInt
{
    public int value;
    public CompareType compareType;

    public CompareDataInt() { }

    public CompareDataInt(int value, CompareType compareType)
    {
        this.value = value;
        this.compareType = compareType;
    }

    public int GetValue => value;

    public CompareType GetCompareType => compareType;

    public bool IsCompare_Func(int target) => Extention_C.IsCompare_Func(value, compareType, target);

    /// <summary>The value and the kind's word, e.g. "10 이상".</summary>
    public string ToString_Func() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", value, Extention_C.GetLczKor_Func(compareType));
}
