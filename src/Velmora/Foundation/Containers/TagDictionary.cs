namespace Velmora.TagDictionary;

/// <summary>
/// Values listed under every tag they carry. Every tag a value carries must have been generated; a value added
/// twice is listed twice.
/// </summary>
public class TagDictionary<Key, Value> where Key : notnull where Value : ITagDic<Key>
{
    public Dictionary<Key, List<Value>> dic;

    public TagDictionary(Key[] _tagArr)
    {
        dic = [];
        GenerateKey_Func(_tagArr);
    }

    public TagDictionary(IEqualityComparer<Key> _comparer, Key[] _tagArr)
    {
        dic = new Dictionary<Key, List<Value>>(_comparer);
        GenerateKey_Func(_tagArr);
    }

    /// <summary>Empties the map and adds an empty list for each tag (a tag given twice is an error).</summary>
    public void GenerateKey_Func(Key[] _tagArr)
    {
        dic.Clear();
        foreach (var tag in _tagArr) dic.Add(tag, []);
    }

    public void Add_Func(Value value)
    {
        var tags = value.GetTagKey_Func();
        if (tags is null) return;
        foreach (var tag in tags) dic[tag].Add(value);
    }

    public void Remove_Func(Value value)
    {
        var tags = value.GetTagKey_Func();
        if (tags is null) return;
        foreach (var tag in tags)
        {
            if (dic.TryGetValue(tag, out var list)) list.Remove(value);
        }
    }

    public bool TryGetListValue_Func(Key tag, out List<Value> list) => dic.TryGetValue(tag, out list!);

    public bool IsEmpty_Func()
    {
        foreach (var list in dic.Values)
        {
            if (list.Count > 0) return false;
        }
        return true;
    }
}
