namespace Velmora;

/// <summary>
/// A map from key to value that also keeps its entries in the order added. The map and the list always hold
/// the same entries: a removed key leaves both.
/// </summary>
public class ListDic<K, V> where K : notnull
{
    /// <summary>One entry of the ordered list.</summary>
    public struct Data
    {
        public K key;

        public V value;

        public Data(K key, V value)
        {
            this.key = key;
            this.value = value;
        }
    }

    public Dictionary<K, V> dic;

    public List<Data> list;

    public ListDic()
    {
        dic = [];
        list = [];
    }

    public int Count => list.Count;

    /// <summary>Adds the entry at the end; a key already present is an error (nothing changes).</summary>
    public void Add_Func(K key, V value)
    {
        dic.Add(key, value);
        list.Add(new Data(key, value));
    }

    /// <summary>Reads and removes the key's entry: false and the default value when it is absent.</summary>
    public bool TryTake_Func(K key, out V value, bool _isLog = true)
    {
        _ = _isLog;
        if (!dic.Remove(key, out value!))
        {
            value = default!;
            return false;
        }
        var comparer = dic.Comparer;
        for (var i = 0; i < list.Count; i++)
        {
            if (!comparer.Equals(list[i].key, key)) continue;
            list.RemoveAt(i);
            break;
        }
        return true;
    }

    public void Remove_Func(K key) => TryTake_Func(key, out _);

    /// <summary>Removes the entry added last; false when there is none.</summary>
    public bool TryTakeLastItem_Func() => TryTakeLastItem_Func(out _);

    /// <summary>Takes the entry added last; false and a default entry when there is none.</summary>
    public bool TryTakeLastItem_Func(out Data item)
    {
        if (list.Count == 0)
        {
            item = default;
            return false;
        }
        item = list[^1];
        list.RemoveAt(list.Count - 1);
        dic.Remove(item.key);
        return true;
    }
}
