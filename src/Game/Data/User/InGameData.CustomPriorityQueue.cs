public partial class InGameData
{
    /// <summary>
    /// The saved inventory: a list that new items enter at the end and then move toward the front past every
    /// neighbour they compare ahead of. The list order is the order the wardrobe shows; a loaded inventory keeps
    /// its saved order. The moves are the queue's own contract: because the comparison never says "after",
    /// the order depends on arrival, and no general sort may replace them.
    /// </summary>
    [Serializable]
    public class CustomPriorityQueue<T> where T : class, IComparable<T>
    {
        public const string EmptyMessage = "Priority queue is empty.";
        public const string InvalidIndexMessage = "Invalid index.";

        public List<T> gachaItems = [];

        public int GetCount() => gachaItems.Count;

        public void Enqueue(T item)
        {
            gachaItems.Add(item);
            MoveTowardFront(gachaItems.Count - 1);
        }

        public void Insert(T item) => Enqueue(item);

        /// <summary>Takes the first item; the last one moves to the front and sinks down the list's heap shape.</summary>
        /// <exception cref="InvalidOperationException">The queue is empty.</exception>
        public T Dequeue()
        {
            if (gachaItems.Count == 0) throw new InvalidOperationException(EmptyMessage);
            var first = gachaItems[0];
            var last = gachaItems.Count - 1;
            gachaItems[0] = gachaItems[last];
            gachaItems.RemoveAt(last);
            if (gachaItems.Count > 1) SiftDown(0);
            return first;
        }

        /// <summary>
        /// Removes the item at <paramref name="index"/>, then re-places the item that took its place (down, then
        /// toward the front). The re-placing can move other items: to remove several chosen items, remove them
        /// by <see cref="GetItemAndRemove"/>, which leaves the rest where they are.
        /// </summary>
        /// <exception cref="ArgumentOutOfRangeException">The index is outside the list.</exception>
        public void RemoveAt(int index)
        {
            CheckIndex(index);
            gachaItems.RemoveAt(index);
            if (index < gachaItems.Count)
            {
                SiftDown(index);
                MoveTowardFront(index);
            }
        }

        /// <summary>Removes and returns the item at <paramref name="index"/>; the others keep their order.</summary>
        public T GetItemAndRemove(int index)
        {
            CheckIndex(index);
            var item = gachaItems[index];
            gachaItems.RemoveAt(index);
            return item;
        }

        public T GetItemAt(int index)
        {
            CheckIndex(index);
            return gachaItems[index];
        }

        public void Swap(int a, int b) => (gachaItems[a], gachaItems[b]) = (gachaItems[b], gachaItems[a]);

        private void MoveTowardFront(int i)
        {
            while (i > 0 && gachaItems[i].CompareTo(gachaItems[i - 1]) < 0)
            {
                Swap(i, i - 1);
                i--;
            }
        }

        // Always walks down to a leaf, whether or not it exchanged on the way.
        private void SiftDown(int i)
        {
            while (2 * i + 1 < gachaItems.Count)
            {
                var child = 2 * i + 1;
                var right = child + 1;
                if (right < gachaItems.Count && gachaItems[right].CompareTo(gachaItems[child]) < 0) child = right;
                if (gachaItems[child].CompareTo(gachaItems[i]) < 0) Swap(child, i);
                i = child;
            }
        }

        private void CheckIndex(int index)
        {
            if (index < 0 || index >= gachaItems.Count) throw new ArgumentOutOfRangeException(nameof(index), index, InvalidIndexMessage);
        }
    }
}
