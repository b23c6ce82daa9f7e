namespace Velmora.DataStructure;

/// <summary>A list-backed first-in first-out queue; an item queued twice is queued twice.</summary>
public class Queue_C<T>
{
    public List<T> queueList;

    public Queue_C() => queueList = [];

    public int QueueItemNum => queueList.Count;

    public bool HasItem => queueList.Count > 0;

    public void Enqueue_Func(T t) => queueList.Add(t);

    /// <summary>Takes the first item. The queue must not be empty.</summary>
    public T Dequeue_Func()
    {
        if (queueList.Count == 0) throw new InvalidOperationException("The queue is empty.");
        var first = queueList[0];
        queueList.RemoveAt(0);
        return first;
    }

    public T? Dequeue_Func(out bool tryGet)
    {
        tryGet = queueList.Count > 0;
        return tryGet ? Dequeue_Func() : default;
    }
}
