namespace Velmora.Wrapping;

/// <summary>An array of values indexed by an enumeration: a member's slot is its integer value.</summary>
[Serializable]
public class WrapperObject<TEnum, TValue> where TEnum : struct, Enum
{
    private static readonly Dictionary<TEnum, int> _enumKey = BuildKeys();

    public TValue[] data;

    public WrapperObject(int count) => data = new TValue[count];

    public TValue this[TEnum key]
    {
        get => data[_enumKey[key]];
        set => data[_enumKey[key]] = value;
    }

    private static Dictionary<TEnum, int> BuildKeys()
    {
        var map = new Dictionary<TEnum, int>();
        foreach (var member in Enum.GetValues<TEnum>()) map.TryAdd(member, Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture));
        return map;
    }
}
