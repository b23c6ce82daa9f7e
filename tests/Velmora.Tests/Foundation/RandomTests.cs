/*
 * Covers the weighted picker and the shared random helpers for numbers, vectors, chances and array
 * elements. The picker tests pass exact values to find the borders between items, then use seeded
 * draws to check repeatability and proportions. The helpers draw from SharedRandom, so their tests
 * seed it before drawing. Distribution checks allow a margin around the expected count.
 */
using Engine;
using Tarn;

namespace Velmora.Tests.Foundation;

public class RandomTests
{
    /// <summary>
    /// The weights sum to 6, so a covers 0 up to 1, b 1 up to 3 and c 3 up to 6, with each upper
    /// border belonging to the next item. The fixed seed makes two such pickers draw alike.
    /// </summary>
    private static WeightedRandomPicker<string> Picker123()
    {
        var p = new WeightedRandomPicker<string>(1);
        p.Add("a", 1);
        p.Add("b", 2);
        p.Add("c", 3);
        return p;
    }

    /// <summary>
    /// Values outside 0 to 6 are not refused: those below go to the first item, those at or above
    /// the sum to the last.
    /// </summary>
    [Theory]
    [InlineData(0d, "a")]
    [InlineData(0.999d, "a")]
    [InlineData(1d, "b")]
    [InlineData(2.999d, "b")]
    [InlineData(3d, "c")]
    [InlineData(5.999d, "c")]
    [InlineData(6d, "c")]
    [InlineData(100d, "c")]
    [InlineData(-3d, "a")]
    public void A_value_picks_the_item_whose_share_covers_it(double value, string expected) =>
        Assert.Equal(expected, Picker123().GetRandomPick(value));

    /// <summary>
    /// At 1e300 adding or subtracting 1 does not change a double, so a picker that relied on a
    /// small margin at the upper end would miss the last item.
    /// </summary>
    [Theory]
    [InlineData(1e9)]
    [InlineData(1e15)]
    [InlineData(1e300)]
    public void A_value_at_the_sum_of_large_weights_picks_the_last_item(double weight)
    {
        var p = new WeightedRandomPicker<int>();
        p.Add(1, weight);
        p.Add(2, weight);
        Assert.Equal(2, p.GetRandomPick(p.SumOfWeights));
        Assert.Equal(2, p.GetRandomPick(double.MaxValue));
    }

    [Fact]
    public void Errors_carry_their_messages_and_leave_the_picker_as_it_was()
    {
        var p = Picker123();
        // The message is compared in full, so changing its wording breaks this test. The weight
        // read afterwards shows that the failed add did not replace the 1 with 5.
        Assert.Equal("이미 [a] 아이템이 존재합니다.", Assert.Throws<ArgumentException>(() => p.Add("a", 5)).Message);
        Assert.Equal(1, p.GetWeight("a"));
        Assert.Equal("[z] 아이템이 목록에 존재하지 않습니다.", Assert.Throws<ArgumentException>(() => p.ModifyWeight("z", 1)).Message);
        Assert.Equal("[z] 아이템이 목록에 존재하지 않습니다.", Assert.Throws<ArgumentException>(() => p.Remove("z")).Message);
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Assert.Throws<ArgumentException>(() => p.Add("d", 0)).Message);
        Assert.Equal("가중치 값은 0보다 커야 합니다.", Assert.Throws<ArgumentException>(() => p.ModifyWeight("a", -1)).Message);
        // The pairs go in one after another, so d stays although a then fails as a duplicate. That
        // makes the sum 6 + 1 = 7.
        Assert.Throws<ArgumentException>(() => p.Add(("d", 1d), ("a", 1d)));
        Assert.True(p.IsCheckDuplicatedItem("d"));
        Assert.Equal(7, p.SumOfWeights);
        Assert.Equal("Unreachable - [Random Value : 0, Current Value : 0]",
            Assert.Throws<InvalidOperationException>(() => new WeightedRandomPicker<string>().GetRandomPick()).Message);
    }

    [Fact]
    public void Weights_and_shares_follow_a_change_at_the_next_read()
    {
        var p = Picker123();
        // 3 of 6 is one half. Raising c to 6 makes the sum 9 and its share 6 / 9, and removing b
        // later leaves 7.
        Assert.Equal(0.5, p.GetNormalizedWeight("c"));
        p.ModifyWeight("c", 6);
        Assert.Equal(9, p.SumOfWeights);
        Assert.Equal(6d / 9, p.GetNormalizedWeight("c"));
        Assert.Equal(["a", "b", "c"], p.GetItemDictReadonly().Keys);
        Assert.Equal(1d, p.GetNormalizedItemDictReadonly().Values.Sum(), 12);
        p.Remove("b");
        Assert.Equal(2, p.GetTotalItemCount());
        Assert.Equal(7, p.SumOfWeights);
    }

    [Fact]
    public void Seeded_pickers_repeat_their_draws_and_follow_the_weights()
    {
        var a = Picker123();
        var b = Picker123();
        // Turned into a list because the draws are read twice, and a lazy sequence would draw anew
        // each time.
        var draws = Enumerable.Range(0, 6000).Select(_ => a.GetRandomPick()).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 6000).Select(_ => b.GetRandomPick()));
        // Item c holds 3 of 6, so about 3000 of the 6000 draws are expected.
        Assert.InRange(draws.Count(d => d == "c"), 2700, 3300);
        // Reseeding both with the same value puts them on the same sequence again, wherever they
        // stood before.
        a.ReSeed(1);
        b.ReSeed(1);
        Assert.Equal(a.GetRandomPick(), b.GetRandomPick());
    }

    [Fact]
    public void Shared_random_ranges()
    {
        SharedRandom.Seed(42);
        // Taken right after seeding and stored, because the end of the test seeds again and
        // expects the same first 50 numbers.
        var ints = Enumerable.Range(0, 2000).Select(_ => Random_C.Random_Func(0, 3)).ToList();
        // For integers the upper bound is left out: 0 to 3 gives 0, 1 and 2. Equal bounds, as in
        // the next assert, give that bound.
        Assert.Equal([0, 1, 2], ints.Distinct().Order());
        Assert.Equal(5, Random_C.Random_Func(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => Random_C.Random_Func(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
        Assert.All(Enumerable.Range(0, 500).Select(_ => Random_C.GetValue), v => Assert.InRange(v, 0f, 1f));
        // Minus lets each axis go below zero, down to -2. Without it the range starts at 0.
        Assert.All(Enumerable.Range(0, 500).Select(_ => Vector_C.GetRand_Func(2f, Vector_C.RandMinType.Minus)), v =>
        {
            Assert.InRange(v.X, -2f, 2f);
            Assert.InRange(v.Y, -2f, 2f);
        });
        Assert.All(Enumerable.Range(0, 500).Select(_ => Vector_C.GetRand_Func(2f)), v => Assert.InRange(v.X, 0f, 2f));
        Assert.Equal(System.Numerics.Vector2.Zero, Velmora_Library.GetRand_Func(new System.Numerics.Vector2(1e-6f, 0)));
        // Only Y is drawn, from 1 to 2. X keeps its 7, and the old Y has no effect.
        var p = Velmora_Library.GetRandY_Func(new System.Numerics.Vector2(7, 7), 1, 2);
        Assert.Equal(7f, p.X);
        Assert.InRange(p.Y, 1f, 2f);

        SharedRandom.Seed(42);
        Assert.Equal(ints.Take(50), Enumerable.Range(0, 50).Select(_ => Random_C.Random_Func(0, 3)));
    }

    [Fact]
    public void Chances_at_their_edges()
    {
        SharedRandom.Seed(3);
        // A chance of 0 must never hit and a chance of 1 must never miss, so a roll that lands
        // exactly on a border would show up here.
        Assert.All(Enumerable.Range(0, 500), _ => Assert.False(Random_C.IsRandom_Func(0f)));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(Random_C.IsRandom_Func(1f)));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.False(Random_C.CheckPercent_Func(100, 0)));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(Random_C.CheckPercent_Func(100, 100)));
        // 30 of 100 over 10000 tries gives about 3000 hits.
        var hits = Enumerable.Range(0, 10000).Count(_ => Random_C.CheckPercent_Func(100, 30));
        Assert.InRange(hits, 2700, 3300);
    }

    [Fact]
    public void Random_element_with_an_exception_index_moves_on_or_falls_back_to_zero()
    {
        SharedRandom.Seed(5);
        var arr = new[] { "a", "b", "c", "d", "e" };
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            // With -1 as the end the range reaches the end of the array, and index 4 is the
            // excluded one, so 0 to 3 remain.
            Velmora_Library.GetRandItem_Func(arr, out var index, 0, -1, 4);
            seen.Add(index);
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
        for (var i = 0; i < 200; i++)
        {
            // The range from 2 up to but not including 4 holds 2 and 3, with 2 excluded. The
            // result is therefore 3 or the fallback 0, even though 0 lies outside the range.
            var item = Velmora_Library.GetRandItem_Func(arr, out var index, 2, 4, 2);
            Assert.Contains(index, new[] { 3, 0 });
            Assert.Equal(arr[index], item);
        }
        // A null array gives a null item and index 0, so the index alone does not prove a pick.
        Assert.Null(Velmora_Library.GetRandItem_Func((string[]?)null, out var none, 0, -1, -1));
        Assert.Equal(0, none);
        Assert.Equal("solo", Velmora_Library.GetRandItem_Func(new[] { "solo" }));
    }

    [Fact]
    public void Distinct_picks_shuffle_the_array_form_and_copy_the_list_form()
    {
        SharedRandom.Seed(9);
        var arr = Enumerable.Range(0, 10).ToArray();
        var picks = Velmora_Library.GetRandomPick_Func(arr, 4)!;
        Assert.Equal(4, picks.Distinct().Count());
        // Sorted before comparing, because the array form may reorder its source but must not lose
        // or repeat an element. The list form below has to keep the order as well.
        Assert.Equal(Enumerable.Range(0, 10), arr.Order());
        var list = Enumerable.Range(0, 10).ToList();
        Assert.Equal(10, Velmora_Library.GetRandomPick_Func(list, 10)!.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 10), list);
        using var log = new LogCapture();
        // Three picks from two elements cannot be distinct, so the answer is null and an error is
        // logged.
        Assert.Null(Velmora_Library.GetRandomPick_Func(new[] { 1, 2 }, 3));
        // One place for two picks: the call without allocation logs the second error.
        var output = new int[1];
        Velmora_Library.GetRandomPickNonAlloc_Func(arr, 2, output);
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("(배열 크기/선택 개수 : 2/3)", log.Errors.First().Message);
    }
}
