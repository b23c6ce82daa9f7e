namespace Velmora.Observer;

/// <summary>
/// An ordered list of subscribers for one kind of event. Subscribers are compared by delegate equality
/// (same method on the same receiver), so subscribe method groups rather than fresh lambdas: a lambda
/// cannot be unsubscribed. Notices are synchronous and walk the live list from the last subscriber down.
/// </summary>
[Serializable]
public class Observer_Manager<SubscriberType> where SubscriberType : Delegate
{
    public readonly List<SubscriberType> subscriberList = [];

    public bool HasSubscriber => subscriberList.Count > 0;

    /// <returns>Whether the subscriber was already listed before the call.</returns>
    public bool Subscribe_Func(SubscriberType _subscriber, int _insertID = -1, bool _isEnableOverlap = false)
    {
        var listed = IsSubscribed_Func(_subscriber);
        if (listed && !_isEnableOverlap) return true;
        if (_insertID == -1) subscriberList.Add(_subscriber);
        else subscriberList.Insert(_insertID, _subscriber);
        return listed;
    }

    /// <summary>Removes the lowest-index equal entry.</summary>
    /// <returns>Whether something was removed.</returns>
    public bool Unsubscribe_Func(SubscriberType _subscriber, bool _isLog = true)
    {
        _ = _isLog;
        for (var i = 0; i < subscriberList.Count; i++)
        {
            if (!subscriberList[i].Equals(_subscriber)) continue;
            subscriberList.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <returns>Whether the list held at least one subscriber.</returns>
    public bool UnsubscribeAll_Func()
    {
        var any = subscriberList.Count > 0;
        subscriberList.Clear();
        return any;
    }

    public bool IsSubscribed_Func(SubscriberType _subscriber)
    {
        for (var i = 0; i < subscriberList.Count; i++)
        {
            if (subscriberList[i].Equals(_subscriber)) return true;
        }
        return false;
    }

    public bool IsAnySubcriber_Func() => subscriberList.Count > 0;

    public int GetSubscriberNum_Func() => subscriberList.Count;

    /// <summary>Calls <paramref name="_del"/> with each subscriber, first subscribed first. The list must not change meanwhile.</summary>
    public void AccessWholeSubscriber_Func(Action<SubscriberType> _del)
    {
        for (var i = 0; i < subscriberList.Count; i++) _del(subscriberList[i]);
    }

    /// <summary>
    /// The index to call after <paramref name="called"/> ran from <paramref name="index"/> in a top-down
    /// notice walk (-1: done). A subscriber may unsubscribe itself or others, or subscribe more, while being
    /// notified: the walk finds where the one just called now stands and goes on below it, so it never reads
    /// outside the list, never calls a removed subscriber and never calls one twice.
    /// </summary>
    protected int NextIndex(int index, SubscriberType called)
    {
        var list = subscriberList;
        if (index < list.Count && ReferenceEquals(list[index], called)) return index - 1;
        for (var j = Math.Min(index, list.Count - 1); j >= 0; j--)
        {
            if (ReferenceEquals(list[j], called)) return j - 1;
        }
        return Math.Min(index, list.Count) - 1;
    }
}
