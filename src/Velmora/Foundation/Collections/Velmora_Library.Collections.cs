namespace Velmora;

/// <summary>
/// This part: the usual patterns on the standard list, array, dictionary, queue and stack (look up or
/// create, remove if present, read with a bounds check, take and remove) as one call each. The functions
/// keep no state; "identity" below means the same object (items of a value type are never the same).
/// </summary>
public static partial class Velmora_Library
{
    // ---- dictionaries ----

    /// <summary>The value for the key, or default when absent (nothing is added).</summary>
    public static TValue? GetValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key) where TKey : notnull =>
        dic.TryGetValue(key, out var v) ? v : default;

    /// <summary>The value for the key; an absent key gets the generator's result, stored and returned.</summary>
    public static TValue GetValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, Func<TValue> generateDel) where TKey : notnull
    {
        if (dic.TryGetValue(key, out var v)) return v;
        v = generateDel();
        dic.Add(key, v);
        return v;
    }

    /// <summary>As the generator form, telling whether the key was absent; a null generator adds nothing and gives default.</summary>
    public static TValue? GetValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, Func<TValue>? generateDel, out bool isGenerate)
        where TKey : notnull
    {
        if (dic.TryGetValue(key, out var v))
        {
            isGenerate = false;
            return v;
        }
        isGenerate = true;
        if (generateDel is null) return default;
        v = generateDel();
        dic.Add(key, v);
        return v;
    }

    /// <summary>All values, copied into a new array in the dictionary's order.</summary>
    public static TValue[] GetValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic) where TKey : notnull
    {
        var arr = new TValue[dic.Count];
        dic.Values.CopyTo(arr, 0);
        return arr;
    }

    /// <summary>The value (or default) of each key, in the keys' order.</summary>
    public static TValue?[] GetValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey[] keyArr) where TKey : notnull
    {
        var arr = new TValue?[keyArr.Length];
        for (var i = 0; i < keyArr.Length; i++) arr[i] = GetValue_Func(dic, keyArr[i]);
        return arr;
    }

    public static TKey[] GetKeys_Func<TKey, TValue>(Dictionary<TKey, TValue> dic) where TKey : notnull
    {
        var arr = new TKey[dic.Count];
        dic.Keys.CopyTo(arr, 0);
        return arr;
    }

    /// <summary>Adds only when the key is absent; an existing value stays.</summary>
    public static void Add_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, TValue value) where TKey : notnull =>
        dic.TryAdd(key, value);

    public static void Remove_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key) where TKey : notnull => dic.Remove(key);

    /// <summary>Reads the value and, when found, removes the entry.</summary>
    public static bool TryTake_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, out TValue value) where TKey : notnull
    {
        if (dic.Remove(key, out var v))
        {
            value = v;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>The value (or default), removed from the dictionary.</summary>
    public static TValue? GetTakeValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key) where TKey : notnull =>
        dic.Remove(key, out var v) ? v : default;

    /// <summary>Present: the value, removed. Absent: the generator's result, not stored.</summary>
    public static TValue GetTakeValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, Func<TValue> generateDel) where TKey : notnull =>
        dic.Remove(key, out var v) ? v : generateDel();

    /// <summary>Puts the new value under the key and returns the old one (default when absent).</summary>
    public static TValue? ReplaceValue_Func<TKey, TValue>(Dictionary<TKey, TValue> dic, TKey key, TValue value) where TKey : notnull
    {
        dic.Remove(key, out var old);
        dic.Add(key, value);
        return old;
    }

    /// <summary>Sets every element of every array value to <paramref name="clearValue"/>.</summary>
    public static void SetClearToValue_Func<TKey, TValue>(Dictionary<TKey, TValue[]> dic, TValue clearValue) where TKey : notnull
    {
        foreach (var arr in dic.Values) Array.Fill(arr, clearValue);
    }

    /// <summary>A new empty dictionary keyed with the given comparer (the boxing-free enum comparer).</summary>
    public static Dictionary<TKey, TValue> SetInstance_NoGC_EnumKey_Func<TKey, TValue>(IEqualityComparer<TKey> comparer) where TKey : notnull =>
        new(comparer);

    public static bool IsHave_Func<TKey, TValue>(Dictionary<TKey, TValue>? dic, int minItemNum = 1) where TKey : notnull =>
        dic is not null && dic.Count >= minItemNum;

    // ---- lists ----

    /// <summary>Appends the item, also when it is already in the list.</summary>
    public static void AddNewItem_Func<T>(List<T> list, T item) => list.Add(item);

    public static void AddNewItem_Func<T>(List<T> list, List<T> items)
    {
        for (var i = 0; i < items.Count; i++) list.Add(items[i]);
    }

    public static void AddNewItem_Func<T>(List<T> list, T[] items)
    {
        for (var i = 0; i < items.Length; i++) list.Add(items[i]);
    }

    /// <summary>Appends every item, in order; a missing list is made first when <paramref name="isNewWhenNull"/>.</summary>
    public static void Add_Func<T>(ref List<T>? list, List<T> items, bool isNewWhenNull = true)
    {
        if (list is null)
        {
            if (!isNewWhenNull) return;
            list = new List<T>(items.Count);
        }
        AddNewItem_Func(list, items);
    }

    public static void Add_Func<T>(ref List<T>? list, T[] items, bool isNewWhenNull = true)
    {
        if (list is null)
        {
            if (!isNewWhenNull) return;
            list = new List<T>(items.Length);
        }
        AddNewItem_Func(list, items);
    }

    /// <summary>Inserts the item at the index, warning when the list already holds it; returns whether it did.</summary>
    public static bool InsertNewItem_Func<T>(List<T> list, int id, T item)
    {
        var had = list.Contains(item);
        if (had) Engine.Log.Warning("이미 삽입되어 있는 Item을 중복해서 삽입하였습니다. : " + item);
        list.Insert(id, item);
        return had;
    }

    /// <summary>Removes the first equal item when present.</summary>
    public static void Remove_Func<T>(List<T> list, T item) => list.Remove(item);

    public static void RemoveLast_Func<T>(List<T>? list)
    {
        if (list is { Count: > 0 }) list.RemoveAt(list.Count - 1);
    }

    /// <summary>The last item, or default for an empty list.</summary>
    public static T? GetLastItem_Func<T>(List<T> list) => list.Count > 0 ? list[^1] : default;

    public static T GetHalfItem_Func<T>(List<T> list) => list[list.Count / 2];

    public static T GetTakeItem_Func<T>(List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>The last item, removed (the list must not be empty).</summary>
    public static T GetTakeLastItem_Func<T>(List<T> list) => GetTakeItem_Func(list, list.Count - 1);

    public static bool TryGetTakeLastItem_Func<T>(List<T>? list, out T item)
    {
        if (list is null || list.Count == 0)
        {
            item = default!;
            return false;
        }
        item = GetTakeLastItem_Func(list);
        return true;
    }

    public static bool TryGetItem_Func<T>(List<T>? list, int index, out T item)
    {
        if (list is null || (uint)index >= (uint)list.Count)
        {
            item = default!;
            return false;
        }
        item = list[index];
        return true;
    }

    public static bool IsHave_Func<T>(List<T>? list, int minItemNum = 1) => list is not null && list.Count >= minItemNum;

    /// <summary>
    /// Sorts in place: a true answer of <paramref name="rightIsRightDel"/>(left, right) puts left after right.
    /// The comparison never answers "equal", so equal items keep no particular order.
    /// </summary>
    public static void Sort_Func<T>(List<T> list, Func<T, T, bool> rightIsRightDel) =>
        list.Sort((l, r) => rightIsRightDel(l, r) ? 1 : -1);

    /// <summary>Swaps two items; nothing happens for equal, negative or too large indexes.</summary>
    public static void Swap_Func<T>(List<T> list, int index1, int index2)
    {
        if (index1 == index2 || index1 < 0 || index2 < 0 || index1 >= list.Count || index2 >= list.Count) return;
        (list[index1], list[index2]) = (list[index2], list[index1]);
    }

    // ---- arrays ----

    /// <summary>The last element (the array must not be empty).</summary>
    public static T GetLastItem_Func<T>(T[] arr) => arr[^1];

    public static bool TryGetItem_Func<T>(T[]? arr, int index, out T item)
    {
        if (arr is null || (uint)index >= (uint)arr.Length)
        {
            item = default!;
            return false;
        }
        item = arr[index];
        return true;
    }

    public static bool IsHave_Func<T>(T[]? arr, int minItemNum = 1) => arr is not null && arr.Length >= minItemNum;

    /// <summary>A new array of the old elements (none for a missing array) with the item last.</summary>
    public static T[] GetAdd_Func<T>(T[]? arr, T item)
    {
        var n = arr?.Length ?? 0;
        var result = new T[n + 1];
        if (n > 0) Array.Copy(arr!, result, n);
        result[n] = item;
        return result;
    }

    /// <summary>A new array with the item first and the old elements after it.</summary>
    public static T[] InsertFirst_Func<T>(T[]? arr, T item)
    {
        var n = arr?.Length ?? 0;
        var result = new T[n + 1];
        result[0] = item;
        if (n > 0) Array.Copy(arr!, 0, result, 1, n);
        return result;
    }

    /// <summary>A new array without the item (identity); the item must occur exactly once.</summary>
    public static T[] GetRemove_Func<T>(T[] arr, T item)
    {
        var result = new T[arr.Length - 1];
        var w = 0;
        for (var i = 0; i < arr.Length; i++)
        {
            if (IsSame(arr[i], item)) continue;
            result[w++] = arr[i];
        }
        return result;
    }

    public static T[] GetRemove_Func<T>(T[] arr, int index) => GetRemove_Func(arr, arr[index]);

    /// <summary>The index of the first (ascending) or last element that is the item (identity); −1 when none.</summary>
    public static int GetIndex_Func<T>(T[] arr, T item, bool isSearchAscending = true)
    {
        if (isSearchAscending)
        {
            for (var i = 0; i < arr.Length; i++) if (IsSame(arr[i], item)) return i;
        }
        else
        {
            for (var i = arr.Length - 1; i >= 0; i--) if (IsSame(arr[i], item)) return i;
        }
        return -1;
    }

    public static bool Contain_Func<T>(T[] arr, T target) => GetIndex_Func(arr, target) >= 0;

    /// <summary>Whether some element of <paramref name="arr"/> is some element of <paramref name="targetArr"/> (identity).</summary>
    public static bool Contain_Func<T>(T[] arr, T[] targetArr)
    {
        for (var i = 0; i < targetArr.Length; i++) if (Contain_Func(arr, targetArr[i])) return true;
        return false;
    }

    /// <summary>Copies every element of <paramref name="setArr"/> into <paramref name="arr"/> when the lengths match.</summary>
    public static bool SetSameLength_Func<T>(T[] arr, T[] setArr)
    {
        if (arr.Length != setArr.Length) return false;
        Array.Copy(setArr, arr, arr.Length);
        return true;
    }

    public static void Sort_Func<T>(T[] arr, Func<T, T, bool> rightIsRightDel) =>
        Array.Sort(arr, (l, r) => rightIsRightDel(l, r) ? 1 : -1);

    public static void Swap_Func<T>(T[] arr, int index1, int index2)
    {
        if (index1 == index2 || index1 < 0 || index2 < 0 || index1 >= arr.Length || index2 >= arr.Length) return;
        (arr[index1], arr[index2]) = (arr[index2], arr[index1]);
    }

    // ---- queues and stacks ----

    public static bool HasItem_Func<T>(Queue<T> queue) => queue.Count > 0;

    public static bool TryDequeue_Func<T>(Queue<T> queue, out T item)
    {
        if (queue.TryDequeue(out var v))
        {
            item = v;
            return true;
        }
        item = default!;
        return false;
    }

    /// <summary>Pushes the item unless the stack already holds it.</summary>
    public static bool TryPush_Func<T>(Stack<T> stack, T item)
    {
        if (stack.Contains(item)) return false;
        stack.Push(item);
        return true;
    }

    private static bool IsSame<T>(T a, T b) => !typeof(T).IsValueType && ReferenceEquals(a, b);
}
