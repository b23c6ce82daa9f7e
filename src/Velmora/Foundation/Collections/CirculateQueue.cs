namespace Velmora.DataStructure;

/// <summary>
/// A round-robin cursor over a list (the sound players, the item-flight curves). <see cref="Dequeue_Func"/>
/// steps before it reads, so the first forward take after construction gives index 1 of two or more items.
/// Items are never removed by a take.
/// </summary>
public class CirculateQueue<T>
{
    public List<T> circulateList = [];
    public int circulateID;

    public void Enqueue_Func(T item) => Velmora_Library.AddNewItem_Func(circulateList, item);

    public void Enqueue_Func(T[] items) => Velmora_Library.AddNewItem_Func(circulateList, items);

    /// <summary>
    /// Steps the cursor (forward: +1, wrapping to 0; reverse: −1, wrapping to the last) and returns the item
    /// there. A cursor left beyond a list that was cleared and refilled is first brought back inside it.
    /// </summary>
    public T Dequeue_Func(bool isReverse = false)
    {
        var count = circulateList.Count;
        if (count == 0) throw new InvalidOperationException("The round-robin queue is empty.");
        var id = Wrap(circulateID, count);
        if (isReverse)
        {
            id--;
            if (id < 0) id = count - 1;
        }
        else
        {
            id++;
            if (id >= count) id = 0;
        }
        circulateID = id;
        return circulateList[id];
    }

    /// <summary>The item at the cursor.</summary>
    public T GetItem => circulateList[Wrap(circulateID, circulateList.Count)];

    public int GetItemNum => circulateList.Count;

    public void SetID_Func(int id) => circulateID = id;

    public int GetIndexToItem_Func(T item) => circulateList.IndexOf(item);

    public T GetItemToIndex_Func(int index) => circulateList[index];

    /// <summary>Empties the list; the cursor keeps its value and is wrapped at the next read.</summary>
    public void Clear_Func() => circulateList.Clear();

    private static int Wrap(int id, int count) => count == 0 ? id : ((id % count) + count) % count;
}
