/*
 * Tests box and costume draws against their weights, and start-up with altered content tables. The
 * draw tests count many picks and compare them with the weights by a chi-square test. The table
 * tests edit the CSV text in memory and hand it to AdsGame under the table's name, then look at
 * the pickers, names and logged messages that come out. The edits match exact row text or column
 * positions, so a change to those tables must be carried over here.
 */
using Engine;
using Game.Tests.Ads;
using Tarn;

namespace Game.Tests.Simulation.ItemManager;

/// <summary>Box draws against the weight tables, the pickers' seeding, and bad costume rows.</summary>
public class ItemManagerTests
{
    private static string Table(string name) => File.ReadAllText(Path.Combine(ContentStore.FindDefault().Root, "tables", name + ".csv"));

    /// <summary>The chi-square value of the counts against the weights, and its 0.1 % critical value (Wilson–Hilferty).</summary>
    private static (double Chi, double Critical) ChiSquare(IReadOnlyDictionary<string, double> weights, Dictionary<string, int> counts, int draws)
    {
        // Weights are divided by their sum, so they need not add up to 100.
        var sum = weights.Values.Sum();
        var chi = 0d;
        foreach (var (key, w) in weights)
        {
            // With 40000 draws, a weight of 18 out of 100 gives 7200 expected draws. Each weight
            // must be above zero, because the expected count is a divisor.
            var expected = draws * w / sum;
            // A key that was never drawn counts as zero and still adds its whole expected count to
            // the result.
            var observed = counts.GetValueOrDefault(key);
            chi += (observed - expected) * (observed - expected) / expected;
        }
        // Degrees of freedom are one fewer than the keys, so at least two weights are needed or
        // the formula divides by zero. Three grades give k = 2 and a critical value of about 14.1.
        var k = weights.Count - 1;
        var z = 3.09;
        var critical = k * Math.Pow(1 - 2d / (9 * k) + z * Math.Sqrt(2d / (9 * k)), 3);
        return (chi, critical);
    }

    private static Dictionary<string, int> Draw(Func<string> pick, int draws)
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var key = pick();
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts;
    }

    [Fact]
    public void Box_draws_follow_the_weight_tables()
    {
        using var game = new AdsGame();
        var items = game.Items;
        const int draws = 40000;
        // The expected weights are written out here and not read from the pickers, so a table
        // loaded wrongly fails the test as well as a skewed draw.
        var checks = new (string Name, WeightedRandomPicker<string> Picker, Func<string> Pick, Dictionary<string, double> Weights)[]
        {
            ("normal box at level 0", items.NormalPicker, items.GetRandomGachaNormalGrade,
                new() { ["Gacha_Normal_BG"] = 80, ["Gacha_Rare_BG"] = 18, ["Gacha_Epic_BG"] = 2 }),
            ("rare box", items.RarePicker, items.GetRandomGachaRareGrade,
                new() { ["Gacha_Rare_BG"] = 82, ["Gacha_Epic_BG"] = 16, ["Gacha_Legend_BG"] = 2 }),
            ("epic box", items.EpicPicker, items.GetRandomGachaEpicGrade,
                new() { ["Gacha_Epic_BG"] = 88, ["Gacha_Legend_BG"] = 12 }),
        };
        foreach (var (name, picker, pick, weights) in checks)
        {
            // Grades without a weight are not in the picker at all.
            Assert.Equal(weights.Keys.Order(), picker.GetItemDictReadonly().Keys.Order());
            // Even the smallest weight, 2 in 100, expects 800 hits in 40000 draws, enough for the
            // chi-square test to hold.
            var counts = Draw(pick, draws);
            var (chi, critical) = ChiSquare(weights, counts, draws);
            Assert.True(chi < critical, $"{name}: chi-square {chi:F1} over {critical:F1}");
        }

        // Here the weights come from the picker itself, so the test covers the number of costumes
        // and the draw, not the loaded weight values.
        var costumes = items.CostumePicker.GetItemDictReadonly();
        Assert.Equal(19, costumes.Count);
        var costumeCounts = Draw(items.GetRandomGachaItem, draws);
        var (c, crit) = ChiSquare(costumes, costumeCounts, draws);
        Assert.True(c < crit, $"costumes: chi-square {c:F1} over {crit:F1}");
    }

    [Fact]
    public void The_same_seed_draws_the_same_boxes_and_another_seed_others()
    {
        List<string> Run(int seed)
        {
            // The seed is set before the scene is built and started, so random numbers used during
            // start-up depend on it too.
            SharedRandom.Seed(seed);
            using var g = new Data.GameDataScene();
            g.Start();
            var items = ZTItemManager.Instance!;
            // The spread builds the whole list at once, while the scene is still alive; a lazy
            // sequence would draw after it was disposed.
            return [.. Enumerable.Range(0, 40).Select(_ => items.GetRandomGachaNormalGrade() + "/" + items.GetRandomGachaItem())];
        }
        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    [Fact]
    public void A_level_up_changes_the_weights_it_gives_and_keeps_a_grade_it_gives_none()
    {
        // Level 1 gives Normal no weight: the normal grade keeps its level-0 weight.
        var balance = Table("GachaBalance").Replace("Gacha_Lv_2,1,76,20,4,0,5", "Gacha_Lv_2,1,0,80,20,0,5", StringComparison.Ordinal);
        using var game = new AdsGame(tables: new Dictionary<string, string> { ["GachaBalance"] = balance });
        var items = game.Items;
        // The level has to be set before the update, which takes its weights from the row of the
        // current level.
        UserSystem_Manager.inGame.SetGachaLevelIndex_Func(1);
        items.UpdateGachaNormalRandomPer();
        var weights = items.NormalPicker.GetItemDictReadonly();
        // Normal's 80 is the kept level-0 weight, while Rare goes from 18 to 80 and Epic from 2 to
        // 20 by the edited row. The weights now add up to 180, so a normal grade comes in 80 of
        // 180 draws.
        Assert.Equal(80, weights["Gacha_Normal_BG"]);
        Assert.Equal(80, weights["Gacha_Rare_BG"]);
        Assert.Equal(20, weights["Gacha_Epic_BG"]);
        // Legend has no weight at level 0 and gets none from this row, so there is nothing to keep
        // and it stays out of the picker.
        Assert.False(weights.ContainsKey("Gacha_Legend_BG"));
    }

    [Fact]
    public void Costume_rows_with_no_weight_or_a_repeated_name_are_left_out_and_start_up_goes_on()
    {
        var lines = Table("CostumeItems").Split('\n').ToList();
        var firstRow = lines[1].Split(',');
        // Cloned so that firstRow keeps its own values, which the checks at the end compare
        // against.
        var zero = (string[])firstRow.Clone();
        zero[0] = "zero_weight_row";
        zero[1] = "zero_weight_costume";
        zero[4] = "0";
        var negative = (string[])zero.Clone();
        negative[0] = "negative_weight_row";
        negative[1] = "negative_weight_costume";
        negative[4] = "-3";
        var repeat = (string[])firstRow.Clone();
        repeat[0] = "repeat_row";
        repeat[4] = "500";
        // The new rows go in right after the first costume, so the repeated name is read second
        // and the earlier row must win.
        lines.InsertRange(2, [string.Join(',', zero), string.Join(',', negative), string.Join(',', repeat)]);
        using var game = new AdsGame(tables: new Dictionary<string, string> { ["CostumeItems"] = string.Join('\n', lines) });
        var costumes = game.Items.CostumePicker.GetItemDictReadonly();
        Assert.False(costumes.ContainsKey("zero_weight_costume"));
        Assert.False(costumes.ContainsKey("negative_weight_costume"));
        // The weight is still that of the first row, not the 500 of the repeat: a repeated name
        // neither replaces nor adds to it.
        Assert.Equal(double.Parse(firstRow[4], System.Globalization.CultureInfo.InvariantCulture), costumes[firstRow[1]]);
        Assert.Single(game.G.Warnings, w => w.Contains($"Costume '{firstRow[1]}' appears again", StringComparison.Ordinal));
        // Start-up went on past the item manager (the content copy has no shop layouts, which the level manager minds).
        Assert.True(game.Items.IsSubscribedToTimer);
        Assert.DoesNotContain(game.G.Errors, e => e.Contains("Item", StringComparison.Ordinal) || e.Contains("layer", StringComparison.Ordinal));
    }

    [Fact]
    public void Grade_and_costume_names_come_from_the_localization_table()
    {
        // Moves one row from grade 5 to grade 6, for which there is no name; the lookup must then
        // give an empty string and not throw.
        var paths = Table("GachaImgPath").Replace("Gacha_Mathic_BG,Grade,5,", "Gacha_Mathic_BG,Grade,6,", StringComparison.Ordinal);
        using var game = new AdsGame(tables: new Dictionary<string, string> { ["GachaImgPath"] = paths });
        Assert.Equal("Normal", game.Items.GetItemGradeLocalName("Gacha_Normal_BG"));
        Assert.Equal("Legendary", game.Items.GetItemGradeLocalName("Gacha_Legend_BG"));
        Assert.Equal("", game.Items.GetItemGradeLocalName("Gacha_Mathic_BG"));
        Assert.False(string.IsNullOrEmpty(game.Items.GetItemLocaleName("head_acc_cook")));
    }
}
