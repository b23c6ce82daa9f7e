using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class DrawListSortTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 300)]
    [InlineData(3, 1500)]
    public void Commands_sort_by_space_layer_order_y_then_submission_without_allocating(int seed, int count)
    {
        var random = new Random(seed);
        var list = new DrawList();
        for (var i = 0; i < count; i++)
        {
            var layer = random.Next(4);
            list.Add(new DrawCommand
            {
                Space = random.Next(2) == 0 ? DrawSpace.World : DrawSpace.Screen,
                Layer = layer,
                Order = random.Next(3),
                // Characters' layer sorts by y; the others by submission.
                SortByY = layer == 2,
                SortY = random.Next(10),
                Position = new Vector2(i, 0),
            });
        }
        var expected = list.Commands.ToArray()
            .OrderBy(c => c.Space).ThenBy(c => c.Layer).ThenBy(c => c.Order)
            .ThenBy(c => c.SortByY ? -c.SortY : 0f)
            .ThenBy(c => c.Position.X)
            .Select(c => c.Position.X).ToArray();

        list.Sort();
        Assert.Equal(expected, list.Commands.ToArray().Select(c => c.Position.X));

        // Flip the layers so each sort has work to do; the first one makes the scratch buffer.
        void Flip()
        {
            for (var k = 0; k < list.Count; k++) list[k].Layer = 3 - list[k].Layer;
            list.Sort();
        }
        Flip();
        // A sort that allocates does so every round; a one-off of the runtime (code being re-compiled on a
        // busy test run) does not, so the quietest of three rounds is the sort's own figure.
        var least = long.MaxValue;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) Flip();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
    // Frame after frame the same renderers submit with a few y values changed, now and then in another sequence:
    // a sort that starts from the last frame's order must give what a fresh list of the same commands gives.
    [Fact]
    public void Each_frame_sorts_as_a_fresh_list_would_whatever_the_last_frame_was()
    {
        var random = new Random(9);
        var list = new DrawList();
        var ys = new float[200];
        for (var i = 0; i < ys.Length; i++) ys[i] = random.Next(40);
        for (var frame = 0; frame < 40; frame++)
        {
            for (var k = 0; k < 5; k++) ys[random.Next(ys.Length)] = random.Next(40);
            var reshuffled = frame % 10 == 9;
            list.Clear();
            var fresh = new DrawList();
            for (var i = 0; i < ys.Length; i++)
            {
                var n = reshuffled ? (i * 7 + frame) % ys.Length : i;
                var c = new DrawCommand { Layer = n % 3, SortByY = n % 3 != 0, SortY = ys[n], Position = new Vector2(n, 0) };
                list.Add(c);
                fresh.Add(c);
            }
            list.Sort();
            fresh.Sort();
            Assert.Equal(fresh.Commands.ToArray().Select(c => c.Position.X), list.Commands.ToArray().Select(c => c.Position.X));
        }
    }
}
