/*
 * Checks two ways of drawing a result by weight: a tree built from an array of weights, and a flat
 * walk over a collection of percents. The tree is compared with hand-written tables and with a
 * plain prefix-sum search, first one draw at a time and then through the shared random source. The
 * flat picker is checked with fixed rolls and then with its own draws. Statistical tests seed
 * SharedRandom first, because the draws come from that shared state.
 */
using Engine;
using Velmora.Gacha;
using Velmora.GachaSystem;

namespace Velmora.Tests.Foundation.Periphery;

public class GachaTests
{
    /// <summary>
    /// Gives each result its array index as id, so an id returned by the tree can be compared
    /// directly with an index into weights.
    /// </summary>
    private static GachaSystem<int> Tree(int[] weights, int split = 2) =>
        new([.. weights.Select((w, i) => new GachaResultData<int>(i, w))], split);

    /// <summary>The index k with c in (sum of the weights before k, that sum + weight k].</summary>
    private static int Oracle(int[] weights, int c)
    {
        // Draws count from 1, and a zero weight leaves the sum unchanged, so it covers no draw.
        // With 0, 2, 0, 1, 0 the sums run 0, 2, 2, 3: draws 1 and 2 give index 1, draw 3 gives
        // index 3.
        var sum = 0;
        for (var k = 0; k < weights.Length; k++)
        {
            sum += weights[k];
            if (c <= sum) return k;
        }
        return -1;
    }

    /// <summary>
    /// Each expected array has one entry per draw, so its length must equal the sum of the weights.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 1, 1, 1 }, new[] { 0, 0, 0, 0, 0, 1, 2, 3 })]
    [InlineData(new[] { 1, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 1, 5, 1, 1 }, new[] { 0, 1, 1, 1, 1, 1, 2, 3 })]
    [InlineData(new[] { 0, 2, 0, 1, 0 }, new[] { 1, 1, 3 })]
    public void Each_draw_falls_on_the_result_whose_weight_covers_it(int[] weights, int[] expected)
    {
        var tree = Tree(weights);
        Assert.Equal(expected.Length, tree.TotalFP);
        Assert.Equal(expected, Enumerable.Range(1, tree.TotalFP).Select(tree.GetGachaID_Func));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_tree_agrees_with_the_prefix_sums_for_every_draw_over_random_weights(int split)
    {
        // The seed depends on split, so each tree width gets its own weights, and a failure can be
        // repeated.
        var random = new Random(1234 + split);
        using var capture = new LogCapture();
        for (var round = 0; round < 300; round++)
        {
            var weights = new int[random.Next(2, 14)];
            for (var i = 0; i < weights.Length; i++) weights[i] = random.Next(0, 4) == 0 ? 0 : random.Next(1, 30);
            // With a total of zero the draw loop below would compare nothing.
            if (weights.Sum() == 0) weights[0] = 1;
            var tree = Tree(weights, split);
            for (var c = 1; c <= tree.TotalFP; c++)
                Assert.True(Oracle(weights, c) == tree.GetGachaID_Func(c), $"weights {string.Join(",", weights)}, draw {c}");
        }
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void Leaves_start_at_the_weight_before_them_and_a_seeded_draw_follows_the_weights()
    {
        var tree = Tree([5, 1, 1, 1]);
        var leaves = new List<LeafNode>();
        // Visits children in array order, so the leaves are collected from left to right and their
        // start values can be compared in sequence.
        void Walk(Node? n)
        {
            if (n is LeafNode l) leaves.Add(l);
            else if (n is not null) foreach (var c in n.childNodeArr) Walk(c);
        }
        Walk(tree.rootNode);
        Assert.Equal([0, 5, 6, 7], leaves.Select(l => l.FP));
        Assert.Equal(NodeType.Root, tree.rootNode!.nodeType);

        SharedRandom.Seed(7);
        var counts = new int[4];
        // The weights sum to 8, so 8000 draws should give about 5000 for the first result and 1000
        // for each other one.
        for (var i = 0; i < 8000; i++) counts[tree.GetGachaResultType_Func()]++;
        Assert.InRange(counts[0], 4700, 5300);
        Assert.All(counts.Skip(1), n => Assert.InRange(n, 800, 1200));

        // One result: always it; nothing to draw: the default, logged.
        Assert.Equal(0, Tree([3]).GetGachaResultType_Func());
        using var capture = new LogCapture();
        Assert.Equal(0, Tree([]).GetGachaResultType_Func());
        Assert.Single(capture.Errors);
        Assert.Throws<ArgumentException>(() => Tree([1, -1]));
    }

    private sealed record Elem(int GetPercent) : IGachaElem;

    private sealed record Box(int GetTotalPercent, IEnumerable<IGachaElem> GetGachaElemCollection) : IGachaContainer;

    /// <summary>
    /// The percents 50, 30 and 20 end at rolls 50, 80 and 100. With a total of 120, rolls 101 to
    /// 120 lie past the last end and still go to index 2.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 0)]
    [InlineData(100, 50, 0)]
    [InlineData(100, 51, 1)]
    [InlineData(100, 80, 1)]
    [InlineData(100, 81, 2)]
    [InlineData(100, 100, 2)]
    [InlineData(120, 101, 2)]
    [InlineData(120, 120, 2)]
    public void The_flat_picker_walks_the_percents_and_gives_the_rest_to_the_last(int total, int roll, int expected)
    {
        var box = new Box(total, [new Elem(50), new Elem(30), new Elem(20)]);
        // The class is written out in full because inside the Velmora namespaces the short name
        // GachaSystem means the namespace.
        var picked = Velmora.GachaSystem.GachaSystem.Pick(box, roll, out var id);
        Assert.Equal(expected, id);
        Assert.Same(box.GetGachaElemCollection.ElementAt(expected), picked);
    }

    [Fact]
    public void The_flat_picker_draws_within_its_total_and_an_empty_collection_gives_none()
    {
        SharedRandom.Seed(3);
        var box = new Box(120, [new Elem(50), new Elem(30), new Elem(20)]);
        var counts = new int[3];
        for (var i = 0; i < 1200; i++)
        {
            box.GetGatchElem_Func(out var id);
            counts[id]++;
        }
        Assert.InRange(counts[2], 300, 400);
        // The id is 0 here just as for a pick of the first element, so a caller has to look at the
        // returned null.
        Assert.Null(new Box(100, []).GetGatchElem_Func(out var none));
        Assert.Equal(0, none);
    }
}
