namespace Velmora.Observer;

/// <summary>Subscribers without arguments. The last subscriber is called first.</summary>
[Serializable]
public class Observer_Action : Observer_Manager<Action>
{
    /// <returns>Whether the list held a subscriber when the notice began.</returns>
    public bool Notify_Func()
    {
        var count = subscriberList.Count;
        if (count == 0) return false;
        for (var i = count - 1; i >= 0;)
        {
            var subscriber = subscriberList[i];
            subscriber();
            i = NextIndex(i, subscriber);
        }
        return true;
    }
}

/// <summary>Subscribers of one argument. The last subscriber is called first.</summary>
[Serializable]
public class Observer_Action<T> : Observer_Manager<Action<T>>
{
    public bool Notify_Func(T t)
    {
        var count = subscriberList.Count;
        if (count == 0) return false;
        for (var i = count - 1; i >= 0;)
        {
            var subscriber = subscriberList[i];
            subscriber(t);
            i = NextIndex(i, subscriber);
        }
        return true;
    }
}

/// <summary>Subscribers of two arguments. The last subscriber is called first.</summary>
[Serializable]
public class Observer_Action<T1, T2> : Observer_Manager<Action<T1, T2>>
{
    public bool Notify_Func(T1 t1, T2 t2)
    {
        var count = subscriberList.Count;
        if (count == 0) return false;
        for (var i = count - 1; i >= 0;)
        {
            var subscriber = subscriberList[i];
            subscriber(t1, t2);
            i = NextIndex(i, subscriber);
        }
        return true;
    }
}

/// <summary>Subscribers of three arguments. The last subscriber is called first.</summary>
[Serializable]
public class Observer_Action<T1, T2, T3> : Observer_Manager<Action<T1, T2, T3>>
{
    public bool Notify_Func(T1 t1, T2 t2, T3 t3)
    {
        var count = subscriberList.Count;
        if (count == 0) return false;
        for (var i = count - 1; i >= 0;)
        {
            var subscriber = subscriberList[i];
            subscriber(t1, t2, t3);
            i = NextIndex(i, subscriber);
        }
        return true;
    }
}
