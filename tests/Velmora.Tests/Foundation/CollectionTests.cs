/*
 * Checks the collection helpers of Velmora_Library, the round-robin CirculateQueue, the
 * list-valued dictionaries of DataStructure_C and the AND/OR evaluation of ILogic_C items. Each
 * test builds its own small collections and runs several helpers over them in sequence, so an
 * expected value often depends on what the lines above it changed. Reordering calls inside a test
 * therefore means working out the expected contents again. Results are checked together with side
 * effects: what stays stored, how often a callback ran, whether a warning was logged.
 */
using Engine;
using Velmora.DataStructure;

namespace Velmora.Tests.Foundation;

public class CollectionTests
{
    [Fact]
    public void Dictionary_lookup_or_create_adds_once()
    {
        var dic = new Dictionary<string, int>();
        // Counts factory runs. The second factory would return 9, so a needless second run would
        // show up both in the value and in the count.
        var calls = 0;
        Assert.Equal(7, Velmora_Library.GetValue_Func(dic, "a", () => { calls++; return 7; }));
        Assert.Equal(7, Velmora_Library.GetValue_Func(dic, "a", () => { calls++; return 9; }));
        Assert.Equal(1, calls);
        Assert.Single(dic);

        // Without a factory a missing key yields the default 0. The flag comes back true although
        // nothing is stored, so it can't be read as proof that the key now exists.
        Assert.Equal(0, Velmora_Library.GetValue_Func(dic, "b", null, out var generated));
        Assert.True(generated);
        Assert.False(dic.ContainsKey("b"));
        Assert.Equal(0, Velmora_Library.GetValue_Func(dic, "missing"));
    }

    [Fact]
    public void Dictionary_add_keeps_take_removes_replace_returns_old()
    {
        var dic = new Dictionary<int, string> { [1] = "one" };
        Velmora_Library.Add_Func(dic, 1, "uno");
        Assert.Equal("one", dic[1]);
        Assert.Equal("one", Velmora_Library.ReplaceValue_Func(dic, 1, "eins"));
        // Replacing under a missing key returns null but still stores the new value, which the
        // take of key 2 below relies on.
        Assert.Null(Velmora_Library.ReplaceValue_Func(dic, 2, "zwei"));
        Assert.True(Velmora_Library.TryTake_Func(dic, 1, out var v));
        Assert.Equal("eins", v);
        Assert.False(dic.ContainsKey(1));
        Assert.False(Velmora_Library.TryTake_Func(dic, 1, out _));
        // The factory's value goes straight to the caller and never stays in the dictionary, so
        // key 5 is still absent afterwards.
        Assert.Equal("made", Velmora_Library.GetTakeValue_Func(dic, 5, () => "made"));
        Assert.False(dic.ContainsKey(5));
        Assert.Equal("zwei", Velmora_Library.GetTakeValue_Func(dic, 2));
        Assert.Empty(dic);
        Assert.False(Velmora_Library.IsHave_Func(dic, 1));
        // The cast gives type inference its key and value types; a null dictionary counts as not
        // having the key.
        Assert.False(Velmora_Library.IsHave_Func((Dictionary<int, string>?)null, 0));
    }

    [Fact]
    public void Dictionary_copies_and_array_clear()
    {
        var dic = new Dictionary<string, int[]> { ["a"] = [1, 2], ["b"] = [3] };
        // Overwrites the elements but keeps each array's length: [1, 2] becomes [9, 9].
        Velmora_Library.SetClearToValue_Func(dic, 9);
        Assert.Equal([9, 9], dic["a"]);
        Assert.Equal(["a", "b"], Velmora_Library.GetKeys_Func(dic));
        var plain = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        Assert.Equal([1, 2], Velmora_Library.GetValue_Func(plain));
        // The result follows the requested keys, not the dictionary: "y" gives 2 and the unknown
        // "z" gives 0.
        Assert.Equal([2, 0], Velmora_Library.GetValue_Func(plain, ["y", "z"]));
    }

    [Fact]
    public void List_helpers()
    {
        var list = new List<string>();
        Velmora_Library.AddNewItem_Func(list, "a");
        Velmora_Library.AddNewItem_Func(list, "a");
        Assert.Equal(["a", "a"], list);

        // A duplicate is inserted all the same; true and one warning report that it was already
        // there. The new "b" gives false. The list goes [a, a], [a, a, a], [a, b, a, a].
        using (var log = new LogCapture())
        {
            Assert.True(Velmora_Library.InsertNewItem_Func(list, 0, "a"));
            Assert.Single(log.Warnings);
            Assert.False(Velmora_Library.InsertNewItem_Func(list, 1, "b"));
        }
        Assert.Equal(["a", "b", "a", "a"], list);
        Assert.Equal("a", Velmora_Library.GetHalfItem_Func(list));
        // Taking "b" leaves three items and taking the last leaves two, which the count below
        // confirms.
        Assert.Equal("b", Velmora_Library.GetTakeItem_Func(list, 1));
        Assert.True(Velmora_Library.TryGetTakeLastItem_Func(list, out var last));
        Assert.Equal("a", last);
        Assert.Equal(2, list.Count);

        List<string>? none = null;
        // The list is passed by ref so that the helper can create it when it is null; the false
        // argument further down turns that creation off and the variable stays null.
        Velmora_Library.Add_Func(ref none, new[] { "x", "y" });
        Assert.Equal(["x", "y"], none);
        List<string>? stays = null;
        Velmora_Library.Add_Func(ref stays, new List<string> { "x" }, false);
        Assert.Null(stays);
        Assert.False(Velmora_Library.TryGetTakeLastItem_Func((List<string>?)null, out _));
        Assert.Null(Velmora_Library.GetLastItem_Func(new List<string>()));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TryGetItem_checks_the_bounds(int index, bool expected)
    {
        // Index 3 equals the length and is the first one out of range. A failed lookup hands out
        // the default 0, for lists and arrays alike.
        var list = new List<int> { 10, 20, 30 };
        Assert.Equal(expected, Velmora_Library.TryGetItem_Func(list, index, out var fromList));
        Assert.Equal(expected, Velmora_Library.TryGetItem_Func(list.ToArray(), index, out var fromArray));
        Assert.Equal(expected ? list[index] : 0, fromList);
        Assert.Equal(fromList, fromArray);
        Assert.False(Velmora_Library.TryGetItem_Func((List<int>?)null, 0, out _));
    }

    [Fact]
    public void Sort_puts_left_after_right_on_a_true_answer_and_swap_ignores_bad_indexes()
    {
        var list = new List<int> { 5, 1, 4, 2, 3, 3 };
        // A true answer means left belongs after right, so l > r sorts ascending and l < r
        // descending. The repeated 3 covers items for which neither order answers true.
        Velmora_Library.Sort_Func(list, (l, r) => l > r);
        Assert.Equal([1, 2, 3, 3, 4, 5], list);
        var arr = new[] { 3, 1, 2 };
        Velmora_Library.Sort_Func(arr, (l, r) => l < r);
        Assert.Equal([3, 2, 1], arr);
        Velmora_Library.Swap_Func(list, 0, 5);
        Assert.Equal([5, 2, 3, 3, 4, 1], list);
        // Both calls pair a valid index with one just outside the six items, -1 and 6; the list
        // must stay as it was.
        Velmora_Library.Swap_Func(list, -1, 2);
        Velmora_Library.Swap_Func(list, 2, 6);
        Assert.Equal([5, 2, 3, 3, 4, 1], list);
    }

    [Fact]
    public void Array_copies_use_identity()
    {
        // Building strings with a constructor gives separate instances where equal literals would
        // share one. equalToA has the same text as a but is another object, so only a comparison
        // by reference tells them apart.
        string a = new('a', 1), b = new('b', 1), c = new('c', 1);
        var equalToA = new string('a', 1);
        var arr = new[] { a, b };
        Assert.Equal([a, b, c], Velmora_Library.GetAdd_Func(arr, c));
        Assert.Equal([c], Velmora_Library.GetAdd_Func((string[]?)null, c));
        Assert.Equal([c, a, b], Velmora_Library.InsertFirst_Func(arr, c));
        Assert.Equal([b], Velmora_Library.GetRemove_Func(arr, a));
        // An int argument removes by position, so index 1 drops b, while the call above removes by
        // element.
        Assert.Equal([a], Velmora_Library.GetRemove_Func(arr, 1));
        Assert.Equal(0, Velmora_Library.GetIndex_Func(new[] { a, b, a }, a));
        // Passing false finds the last match: a sits at 0 and 2, and 2 is returned.
        Assert.Equal(2, Velmora_Library.GetIndex_Func(new[] { a, b, a }, a, false));
        Assert.Equal(-1, Velmora_Library.GetIndex_Func(arr, equalToA));
        Assert.False(Velmora_Library.Contain_Func(arr, equalToA));
        // One shared element is enough: arr lacks c but holds b.
        Assert.True(Velmora_Library.Contain_Func(arr, [c, b]));
        // Two separately boxed ints are different objects, so a search by identity doesn't find
        // the 1.
        Assert.False(Velmora_Library.Contain_Func(new[] { 1, 2 }, 1));
        var target = new string[2];
        Assert.True(Velmora_Library.SetSameLength_Func(target, arr));
        Assert.Equal(arr, target);
        Assert.False(Velmora_Library.SetSameLength_Func(new string[1], arr));
    }

    [Fact]
    public void Queue_and_stack_helpers()
    {
        var q = new Queue<int>();
        Assert.False(Velmora_Library.HasItem_Func(q));
        Assert.False(Velmora_Library.TryDequeue_Func(q, out _));
        q.Enqueue(4);
        Assert.True(Velmora_Library.TryDequeue_Func(q, out var item));
        Assert.Equal(4, item);
        var s = new Stack<int>();
        Assert.True(Velmora_Library.TryPush_Func(s, 1));
        // An item already on the stack is refused, and the stack keeps its single entry.
        Assert.False(Velmora_Library.TryPush_Func(s, 1));
        Assert.Single(s);
    }

    [Fact]
    public void Round_robin_steps_before_it_reads()
    {
        var cq = new CirculateQueue<string>();
        cq.Enqueue_Func(["A", "B", "C"]);
        // The cursor starts at 0 and moves before each read, so forward reads visit 1, 2, 0, 1. It
        // then rests on B, and the reverse reads below continue from there with 0, 2, 1.
        Assert.Equal(["B", "C", "A", "B"], Enumerable.Range(0, 4).Select(_ => cq.Dequeue_Func(false)));
        Assert.Equal(["A", "C", "B"], Enumerable.Range(0, 3).Select(_ => cq.Dequeue_Func(true)));
        var single = new CirculateQueue<string>();
        single.Enqueue_Func("only");
        Assert.Equal("only", single.Dequeue_Func());
    }

    [Theory]
    [InlineData(false, "x")]
    [InlineData(true, "x")]
    public void Round_robin_stays_inside_a_list_refilled_after_clear(bool reverse, string expected)
    {
        var cq = new CirculateQueue<string>();
        cq.Enqueue_Func(["A", "B", "C", "D"]);
        cq.SetID_Func(3);
        cq.Clear_Func();
        cq.Enqueue_Func(["x", "y"]);
        // The cursor 3 wraps to 1 in the two-item list; a step either way lands on index 0.
        Assert.Equal(expected, cq.Dequeue_Func(reverse));
        // Reading GetItem doesn't move the cursor, so it repeats the item just dequeued.
        Assert.Equal(expected, cq.GetItem);
        Assert.Equal(2, cq.GetItemNum);
        Assert.Equal(1, cq.GetIndexToItem_Func("y"));
    }

    private sealed class Fixed(bool value) : ILogic_C
    {
        /// <summary>
        /// Shows whether an item was evaluated at all; zero proves that evaluation stopped before
        /// reaching it.
        /// </summary>
        public int Calls;

        public bool IsLogicallyTrue_Func()
        {
            Calls++;
            return value;
        }
    }

    [Fact]
    public void Logic_items_stop_at_the_deciding_item()
    {
        // With no items nothing can contradict AND and nothing can satisfy OR, hence true and
        // false.
        Assert.True(Extention_C.IsLogicallyTrue_Func([], LogicType.AND));
        Assert.False(Extention_C.IsLogicallyTrue_Func([], LogicType.OR));
        var t = new Fixed(true);
        var f = new Fixed(false);
        var after = new Fixed(true);
        Assert.False(Extention_C.IsLogicallyTrue_Func([t, f, after], LogicType.AND));
        Assert.Equal(0, after.Calls);
        Assert.True(Extention_C.IsLogicallyTrue_Func([f, t, after], LogicType.OR));
        Assert.Equal(0, after.Calls);
        // None gives false even when the sole item is true.
        Assert.False(Extention_C.IsLogicallyTrue_Func([t], LogicType.None));
    }

    public enum Kind
    {
        A = 1,
        B = 2,
    }

    [Fact]
    public void Dictionaries_of_lists()
    {
        // Passing null makes the helper create the dictionary and return it. The following calls
        // change that same instance, so their return values can be dropped.
        var dic = DataStructure_C.Add_Func<Kind, int>(null, Kind.A, 1);
        DataStructure_C.Add_Func(dic, Kind.A, 2);
        DataStructure_C.Add_Func(dic, Kind.B, 3);
        var arr = DataStructure_C.GetListToArr_Func(dic, null);
        Assert.Equal([1, 2], arr[Kind.A]);
        // The target already holds the keys from the first conversion, and a repeated key throws
        // instead of being overwritten. Passing null, as above, starts a fresh result.
        Assert.Throws<ArgumentException>(() => DataStructure_C.GetListToArr_Func(dic, arr));
    }
}
