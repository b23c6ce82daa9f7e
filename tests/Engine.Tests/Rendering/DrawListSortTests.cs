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
}
