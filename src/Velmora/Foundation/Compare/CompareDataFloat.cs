namespace Velmora;

/// <summary>A condition on a float reference value, checked against int targets.</summary>
[Serializable]
public class CompareDataFloat
{
    public float value;
    public CompareType compareType;

    public CompareDataFloat() { }

    public CompareDataFloat(float value, CompareType compareType)
    {
        this.value = value;
        this.compareType = compareType;
    }

    public float GetValue => value;

    public CompareType GetCompareType => compareType;

    public bool IsCompare_Func(int target) => Extention_C.IsCompare_Func(value, compareType, target);
}
