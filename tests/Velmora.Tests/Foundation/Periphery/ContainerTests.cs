/*
 * Checks the container types ListDic, Queue_C, TagDictionary, WrapperObject and TableMatrixData,
 * and the loader that copies a component's template object from a registered path. The containers
 * hold related state that must stay in step, such as a list beside a map or a grid beside its
 * size, so the tests look at both after each change. Small nested classes supply what the generic
 * types need: tags, cell values, paths and templates. The loader test needs a headless host with
 * an active scene, and counts scene objects and logged errors to show what a failed copy leaves
 * behind.
 */
using Engine;
using Velmora.DataStructure;
using Velmora.TableMatrixData;
using Velmora.TagDictionary;
using Velmora.Wrapping;

namespace Velmora.Tests.Foundation.Periphery;

public class ContainerTests
{
    [Fact]
    public void The_list_map_keeps_its_order_and_its_map_together_through_removes()
    {
        var ld = new ListDic<string, int>();
        ld.Add_Func("a", 1);
        ld.Add_Func("b", 2);
        ld.Add_Func("c", 3);
        Assert.True(ld.TryTake_Func("b", out var b));
        Assert.Equal(2, b);
        Assert.False(ld.TryTake_Func("b", out var none));
        Assert.Equal(0, none);
        // A key that was taken can be added again, but it goes to the end instead of its old
        // place: a, c, b.
        ld.Add_Func("b", 4);
        Assert.Equal(["a", "c", "b"], ld.list.Select(d => d.key));
        // A duplicate key throws, and the count below shows that the list didn't grow before the
        // map refused it.
        Assert.Throws<ArgumentException>(() => ld.Add_Func("a", 9));
        Assert.Equal(3, ld.list.Count);

        Assert.True(ld.TryTakeLastItem_Func(out var last));
        Assert.Equal(("b", 4), (last.key, last.value));
        Assert.False(ld.dic.ContainsKey("b"));
        ld.Remove_Func("a");
        // Only "c" is left by now, so this call empties both collections and the next one reports
        // false.
        Assert.True(ld.TryTakeLastItem_Func());
        Assert.False(ld.TryTakeLastItem_Func());
        Assert.Empty(ld.dic);
        Assert.Empty(ld.list);
    }

    [Fact]
    public void The_queue_is_first_in_first_out_and_reports_empty()
    {
        var q = new Queue_C<string>();
        q.Enqueue_Func("x");
        q.Enqueue_Func("y");
        q.Enqueue_Func("x");
        // Tuple elements are evaluated from left to right: the dequeue leaves two items, and
        // adding one gives the original three.
        Assert.Equal(("x", 3), (q.Dequeue_Func(), q.QueueItemNum + 1));
        Assert.Equal("y", q.Dequeue_Func(out var got));
        Assert.True(got);
        Assert.Equal("x", q.Dequeue_Func());
        // An empty queue returns null and sets the flag to false instead of throwing.
        Assert.Null(q.Dequeue_Func(out got));
        Assert.False(got || q.HasItem);
    }

    private sealed record Tagged(string name, params string[] tags) : ITagDic<string>
    {
        public string[] GetTagKey_Func() => tags;
    }

    [Fact]
    public void Tagged_values_are_listed_under_each_tag()
    {
        // The comparer ignores case, so the tag "RED" of the bus lands in the same list as "red".
        var tags = new TagDictionary<string, Tagged>(StringComparer.OrdinalIgnoreCase, ["red", "big"]);
        var apple = new Tagged("apple", "red");
        var bus = new Tagged("bus", "RED", "big");
        tags.Add_Func(apple);
        tags.Add_Func(bus);
        tags.Add_Func(new Tagged("plain"));
        Assert.True(tags.TryGetListValue_Func("red", out var red));
        Assert.Equal([apple, bus], red);
        Assert.False(tags.TryGetListValue_Func("blue", out _));
        // The value without tags was never removed, yet the dictionary ends up empty, so an
        // untagged value is not tracked. The tags given to the constructor don't count as content
        // either.
        tags.Remove_Func(bus);
        tags.Remove_Func(apple);
        Assert.True(tags.IsEmpty_Func());
    }

    private enum Slot { Head = 1, Body = 2, Hand = 4 }

    [Fact]
    public void The_enum_array_indexes_by_the_member_value()
    {
        // The length must be above the highest member value: Hand is 4 and needs five slots. Slots
        // 0 and 3 belong to no member and stay null. With length 3 the same index is out of range.
        var w = new WrapperObject<Slot, string>(5);
        w[Slot.Hand] = "glove";
        w[Slot.Head] = "hat";
        Assert.Equal(new string?[] { null, "hat", null, null, "glove" }, w.data);
        Assert.Throws<IndexOutOfRangeException>(() => new WrapperObject<Slot, string>(3)[Slot.Hand]);
    }

    private sealed class Grid : TableMatrixData<string, int>
    {
        public int generated;

        /// <summary>
        /// Each call yields the next multiple of ten, so a cell's value tells when it was generated
        /// and whether it survived a resize.
        /// </summary>
        public override int OnGenerateData_Func() => ++generated * 10;

        public override bool IsVaildDataKey_Func(string _dataKey) => _dataKey.Length > 0;
    }

    [Fact]
    public void The_grid_resizes_keeping_old_cells_and_reads_rows_from_the_far_end()
    {
        var g = new Grid { maxX = 2, maxY = 2 };
        g.ReSize_Func();
        Assert.Equal(new[,] { { 10, 20 }, { 30, 40 } }, g.dataArrArr);
        // Growing x while shrinking y keeps 10 and 30, drops 20 and 40, and generates 50 for the
        // one new cell.
        g.maxX = 3;
        g.maxY = 1;
        g.ReSize_Func();
        Assert.Equal((3, 1), (g.GetLengthX_Func(), g.GetLengthY_Func()));
        Assert.Equal(new[,] { { 10 }, { 30 }, { 50 } }, g.dataArrArr);
        g.maxY = 2;
        g.ReSize_Func();
        // y is counted from the far end: with maxY 2, y = 1 reads array column 0, the old 10, and
        // y = 0 reads column 1, the newly generated 60.
        Assert.Equal(10, g.GetDate_Func(0, 1));
        Assert.Equal(60, g.GetDate_Func(0, 0));
    }

    private sealed class Paths : Velmora.ResourceFindPath.ResourceFindPath<int>;

    private sealed class Templates(Dictionary<string, GameObject> map) : IResourceLoader
    {
        public bool TryLoad(ContentStore store, string resourcePath, Type type, out object? value)
        {
            // Both the requested type and the path must match; otherwise the value is null and the
            // load is reported as failed.
            value = type == typeof(GameObject) && map.TryGetValue(resourcePath, out var obj) ? obj : null;
            return value is not null;
        }
    }

    private sealed class Marker : Component;

    [Fact]
    public void The_copy_loader_copies_only_a_loaded_template_with_the_component()
    {
        using var host = new HeadlessHost();
        Scene.Active = host.Scene;
        var good = host.Scene.CreateInactiveObject("Good");
        good.AddComponent<Marker>();
        var bare = host.Scene.CreateInactiveObject("Bare");
        host.Scene.Content.AddResourceLoader(new Templates(new() { ["fx/good"] = good, ["fx/bare"] = bare }));
        var paths = new Paths();
        paths.Init_Func();
        paths.SetPath_Func(1, "fx/good");
        // The first path registered for a key stays. Had this one replaced it, the load for key 1
        // would fail, since no template has that path.
        paths.SetPath_Func(1, "fx/other");
        paths.SetPath_Func(2, "fx/bare");
        paths.SetPath_Func(3, "fx/none");
        host.ExpectError("Bug : ");
        host.ExpectError("Path : fx/none");
        using var capture = new LogCapture();

        var copy = paths.GetComponentByInstantiateObj_Func<Marker>(1);
        Assert.NotNull(copy);
        Assert.NotSame(good, copy.GameObject);
        Assert.Empty(capture.Errors);

        // Objects already marked for destruction are left out, so the count covers roots that will
        // remain.
        int Objects() => host.Scene.Roots.Count(r => r.IsAlive && !r.IsDestroyRequested);
        var before = Objects();
        Assert.Null(paths.GetComponentByInstantiateObj_Func<Marker>(3));
        // A failed load logs two errors, the Korean one saying that loading the data failed, and
        // adds no object to the scene.
        Assert.Equal(["Bug : 데이터 로드 실패", "Path : fx/none"], capture.Errors.Select(e => e.Message));
        Assert.Equal(before, Objects());

        // The template loads but lacks the component, so the result is null. After one step the
        // scene has no extra object, and one more error brings the total to three.
        Assert.Null(paths.GetComponentByInstantiateObj_Func<Marker>(2));
        host.Step();
        Assert.Equal(before, Objects());
        Assert.Equal(3, capture.Errors.Count());
        // Key 4 has no path; with false as the last argument the miss returns null and the error
        // count stays at three.
        Assert.Null(paths.GetResource_Func<GameObject>(4, false));
        Assert.Equal(3, capture.Errors.Count());
    }
}
