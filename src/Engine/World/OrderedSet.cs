namespace Engine;

/// <summary>
/// A list that keeps insertion order, where removal during a walk is safe: removed items are skipped at once
/// and compacted out after the walk. Items added during a walk are visited from the next walk on.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    private int _removed;
    private int _walking;

    public int Count => _members.Count;

    public void Add(T item)
    {
        if (!_members.Add(item)) return;
        // Removed and added back during a walk: it is still in the list, in its old place.
        if (_removed > 0 && _items.Contains(item)) return;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_members.Remove(item)) return;
        if (_walking > 0)
        {
            _removed++;
            return;
        }
        _items.Remove(item);
    }

    public bool Contains(T item) => _members.Contains(item);

    public void ForEach<TArg>(Action<T, TArg> action, TArg arg)
    {
        _walking++;
        var n = _items.Count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var item = _items[i];
                if (!_members.Contains(item)) continue;
                try { action(item, arg); }
                catch (Exception e) { Log.Exception(e, item.ToString() ?? typeof(T).Name); }
            }
        }
        finally
        {
            _walking--;
        }
        if (_walking == 0 && _removed > 0)
        {
            _items.RemoveAll(x => !_members.Contains(x));
            _removed = 0;
        }
    }
}
