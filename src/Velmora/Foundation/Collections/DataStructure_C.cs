using Velmora.EnumCompare;

namespace Velmora;

/// <summary>Dictionaries of lists keyed by an enum.</summary>
public static class DataStructure_C
{
    /// <summary>Appends the value to the key's list (made on first use); a missing dictionary is made with the enum comparer.</summary>
    public static Dictionary<TKey, List<TValue>> Add_Func<TKey, TValue>(Dictionary<TKey, List<TValue>>? dic, TKey key, TValue value)
        where TKey : struct, Enum
    {
        dic ??= new Dictionary<TKey, List<TValue>>(EnumCompare<TKey>.Instance);
        if (!dic.TryGetValue(key, out var list))
        {
            list = [];
            dic.Add(key, list);
        }
        Velmora_Library.AddNewItem_Func(list, value);
        return dic;
    }

    /// <summary>Adds every key with its list copied into an array; a key already in the result fails as a duplicate.</summary>
    public static Dictionary<TKey, TValue[]> GetListToArr_Func<TKey, TValue>(Dictionary<TKey, List<TValue>> dic, Dictionary<TKey, TValue[]>? resultDic)
        where TKey : struct, Enum
    {
        resultDic ??= new Dictionary<TKey, TValue[]>(EnumCompare<TKey>.Instance);
        foreach (var pair in dic) resultDic.Add(pair.Key, [.. pair.Value]);
        return resultDic;
    }
}
