/*
 * Reads the shipped tables through ContentTable and checks their raw cells against TableSchemas,
 * KnownTableKeys and one another. Two theories take their cases from those lists; the other tests
 * name the tables and keys they examine. Each test loads what it needs, so they share no state and
 * can run in any order. Where many rows can be wrong, a test often gathers messages in a list and
 * asserts once at the end, so that one run reports them together. Row order is part of the data:
 * several rules treat a row's position as a stage, level, grade or buff number.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Tests.Data;

/// <summary>
/// Integrity of the shipped table files: the layout the loader maps onto the row classes, the keys the
/// game looks up, and the rules of order and value that the simulation and the screens rely on
/// (stations in unlock order, buff rows by type, box levels by index, prices the pay zones can complete).
/// </summary>
public sealed partial class TableContentTests
{
    /// <summary>
    /// Stages are numbered from 0, so loops over this constant visit 0, 1 and 2. The theories below
    /// list the same stages in their InlineData and do not follow the constant; a further stage has
    /// to be added in both places.
    /// </summary>
    private const int PlayableStages = 3;

    /// <summary>
    /// One case per entry of TableSchemas.All, so a table added there is checked without a change
    /// in this class.
    /// </summary>
    public static TheoryData<string> TableNames => [.. TableSchemas.All.Select(t => t.Table)];

    /// <summary>
    /// Covers only the tables for which KnownTableKeys lists keys, one case each.
    /// </summary>
    public static TheoryData<string> TablesWithKnownKeys => [.. KnownTableKeys.ByTable().Select(t => t.Table)];

    /// <summary>
    /// The header must match before cells are looked at, because cells and schema columns are
    /// paired by position. Faults in the rows are collected, so a broken table is reported whole
    /// instead of one cell per run.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_table_has_the_exact_header_and_cells_of_its_row_class(string table)
    {
        var t = ContentTable.Load(table);
        var schema = TableSchemas.Of(table);
        var problems = new List<string>();

        // These three bytes are the UTF-8 mark. The test looks at the raw bytes because decoding
        // to text can drop the mark unnoticed.
        if (t.Bytes.Length >= 3 && t.Bytes[0] == 0xEF && t.Bytes[1] == 0xBB && t.Bytes[2] == 0xBF)
            problems.Add("starts with a byte order mark");
        // Compares names and order together: two swapped columns fail even though both names
        // exist.
        Assert.Equal(schema.Select(c => c.Name), t.Header);
        Assert.NotEmpty(t.Rows);

        // Ordinal comparison makes keys that differ only in case two different keys, not
        // duplicates.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            // Rows are counted from 1 and the header is row 1, so the first data row, r = 0, is
            // reported as row 2.
            var where = $"{table}.csv row {r + 2}";
            // With a cell missing or added, the later cells no longer line up with their columns,
            // so the row gets one message and its cells are skipped.
            if (row.Length != schema.Length)
            {
                problems.Add($"{where}: {row.Length} cells, header has {schema.Length}");
                continue;
            }
            // The first column is the key. A blank or padded key is reported here and never enters
            // the set, so it cannot also be reported as a duplicate.
            if (string.IsNullOrWhiteSpace(row[0]) || row[0] != row[0].Trim())
                problems.Add($"{where}: blank or padded key \"{row[0]}\"");
            else if (!seen.Add(row[0]))
                problems.Add($"{where}: duplicate key {row[0]}");

            for (var c = 0; c < schema.Length; c++)
            {
                var cell = row[c];
                // Parsing is culture-independent. An Int cell takes digits and a leading sign, so
                // "-1" passes while "1,000" and " 5" fail. float.TryParse accepts "NaN" and
                // "Infinity", hence the separate IsFinite test. Enum cells must equal a listed
                // member name, and kinds without an arm of their own are not checked.
                var bad = schema[c].Kind switch
                {
                    ColumnKind.Int => !int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
                    ColumnKind.Float => cell.Contains(',', StringComparison.Ordinal)
                        || !float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f),
                    ColumnKind.Enum => !schema[c].Members!.Contains(cell),
                    ColumnKind.Picture => !PicturePath().IsMatch(cell),
                    _ => false,
                };
                if (bad)
                    problems.Add($"{where}, {schema[c].Name}: \"{cell}\" is not a valid {schema[c].Kind}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Works in one direction only: a key the game names must have a row, while further rows in the
    /// table are allowed. Single also demands that KnownTableKeys lists the table exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(TablesWithKnownKeys))]
    public void Every_row_key_the_game_names_exists(string table)
    {
        var keys = ContentTable.Load(table).Keys.ToHashSet(StringComparer.Ordinal);
        var missing = KnownTableKeys.ByTable().Single(t => t.Table == table).Keys.Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"{table}.csv lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    // key, column, smallest sensible value
    [InlineData("Default_StartCoin_Amount", "intValue", 1)]
    [InlineData("Default_Player_MoveSpeed", "floatValue", 1)]
    [InlineData("Default_Player_CarryCount", "intValue", 1)]
    [InlineData("Default_Employee_MoveSpeed", "floatValue", 1)]
    [InlineData("Default_Employee_CarryCount", "intValue", 1)]
    [InlineData("Default_GuestCreate_BetweenTime", "floatValue", 0.5)]
    [InlineData("Default_GuestEat_BetweenTime", "floatValue", 0.1)]
    [InlineData("Default_MachineCoin_BetweenTime", "floatValue", 0.01)]
    [InlineData("Default_OfflineIncome_MaxTime", "intValue", 1)]
    [InlineData("Default_FirstSpecialItem_CreateTime", "intValue", 1)]
    [InlineData("Default_SpecialItem_CreateTime", "intValue", 1)]
    [InlineData("Default_RareBoxOpen_GemCount", "intValue", 1)]
    [InlineData("Default_EpicBoxOpen_GemCount", "intValue", 1)]
    [InlineData("Default_DailyReward_1", "intValue", 1)]
    [InlineData("Default_DailyReward_2", "intValue", 1)]
    [InlineData("Default_DailyReward_3", "intValue", 1)]
    [InlineData("Default_DailyReward_4", "intValue", 1)]
    [InlineData("Default_DailyReward_5", "intValue", 1)]
    [InlineData("Default_DailyReward_6", "intValue", 1)]
    [InlineData("Default_DailyReward_7", "intValue", 1)]
    [InlineData("Default_EventReward_GemCount", "intValue", 1)]
    [InlineData("Gacha_HeadIcon_Index", "intValue", 0)]
    [InlineData("Gacha_ClothesIcon_Index", "intValue", 0)]
    [InlineData("Gacha_HandIcon_Index", "intValue", 0)]
    public void Settings_the_game_reads_hold_usable_values(string key, string column, double min)
    {
        // Whole-number columns are read through Float as well, so one comparison serves both
        // kinds. The three icon settings have minimum 0 because they are row indexes, for which 0
        // is in range; another test checks which rows they reach.
        var define = ContentTable.Load("Define");
        var row = define.Row(key);
        Assert.True(define.Float(row, column) >= min, $"{key}.{column} = {define.Cell(row, column)}, expected at least {min}");
    }

    [Theory]
    [InlineData("Default_EventYoutube_URL")]
    [InlineData("Default_EventInsta_URL")]
    [InlineData("Default_EventRecommand_AndroidURL")]
    [InlineData("Default_Update_AndroidURL")]
    [InlineData("Default_Setting_PrivacyURL")]
    [InlineData("Default_QuorvexShop_AndroidVersionURL")]
    public void Link_settings_are_absolute_web_addresses(string key)
    {
        // Only the form is checked; nothing is requested from the network. A blank text or a host
        // name without a scheme is not absolute, and the scheme test turns down other absolute
        // forms such as mail or file addresses.
        var define = ContentTable.Load("Define");
        var url = define.Cell(define.Row(key), "strValue");
        Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp), $"{key} = \"{url}\"");
    }

    [Fact]
    public void Counts_that_must_match_other_data_agree()
    {
        var define = ContentTable.Load("Define");
        // Short form for the intValue cell of one Define row, used for the counts and indexes in
        // this test.
        int Int(string key) => define.Int(define.Row(key), "intValue");

        // The first-run ad counter is 3: the tutorial's normal box must open without a video.
        Assert.Equal(3, Int("Default_NormalBox_GachaCount"));
        // The setting must change together with the language columns, since both state how many
        // languages there are.
        Assert.Equal(TableSchemas.Languages.Length, Int("Default_Locale_Count"));

        var images = ContentTable.Load("GachaImgPath");
        // TakeWhile counts only the unbroken run of Grade rows at the top; one placed after an
        // icon would not be counted and the setting would seem too high.
        var grades = images.Rows.TakeWhile(r => images.Cell(r, "CostumeType") == "Grade").Count();
        Assert.Equal(grades, Int("Gacha_BG_Count"));
        // The order of this array matters: the settings must hold 0, 1, 2, 3, 4 in turn, which are
        // the positions of the five grade rows at the top of the picture table.
        string[] gradeIndexKeys = ["Gacha_NormalBG_Index", "Gacha_RareBG_Index", "Gacha_EpicBG_Index", "Gacha_LegendBG_Index", "Gacha_MathicBG_Index"];
        Assert.Equal(Enumerable.Range(0, 5), gradeIndexKeys.Select(Int));

        // The icon settings count from the top of the whole table, not from the first icon. With
        // five grade rows in front, the first icon has index 5, and an index below that would
        // reach a grade picture and fail the type check.
        foreach (var (key, iconKey) in new[] { ("Gacha_HeadIcon_Index", "Gacha_Head_Icon"), ("Gacha_ClothesIcon_Index", "Gacha_Clothes_Icon"), ("Gacha_HandIcon_Index", "Gacha_Hand_Icon") })
        {
            var row = images.Rows[Int(key)];
            Assert.Equal(iconKey, images.Key(row));
            Assert.Equal("Icon", images.Cell(row, "CostumeType"));
        }
    }

    /// <summary>
    /// The type order is compared as a whole sequence, so a missing, extra or swapped row fails.
    /// The last check asks for at least 2 after truncation because a value such as 1.9 would become
    /// 1 and multiply nothing.
    /// </summary>
    [Fact]
    public void AdBuff_rows_stand_in_buff_type_order_with_positive_durations()
    {
        var adBuff = ContentTable.Load("AdBuff");
        // Skip(1) leaves out the first enum member, which has no row; row 0 therefore belongs to
        // member 1, row 1 to member 2 and so on.
        Assert.Equal(TableSchemas.AdBuffType.Skip(1), adBuff.Rows.Select(r => adBuff.Cell(r, "adBuffType")));
        Assert.All(adBuff.Rows, r => Assert.True(adBuff.Int(r, "duration") > 0, adBuff.Key(r)));
        // The special items multiply revenue and carry count by their value truncated to a whole number.
        foreach (var key in new[] { "AdBuff_SpecialItem_CoinDouble", "AdBuff_SpecialItem_CarryDouble" })
            Assert.True(Math.Truncate(adBuff.Float(adBuff.Row(key), "value")) >= 2, key);
    }

    /// <summary>
    /// Row i of the first five must show i + 1 stars, so the grade indexes 0 to 4 held in Define
    /// lead to one up to five stars. From the sixth row on only icons may follow.
    /// </summary>
    [Fact]
    public void Grade_pictures_come_first_with_one_to_five_stars()
    {
        var images = ContentTable.Load("GachaImgPath");
        Assert.Equal(["Grade", "Grade", "Grade", "Grade", "Grade"], images.Rows.Take(5).Select(r => images.Cell(r, "CostumeType")));
        Assert.Equal([1, 2, 3, 4, 5], images.Rows.Take(5).Select(r => images.Int(r, "StarCount")));
        Assert.All(images.Rows.Skip(5), r => Assert.Equal("Icon", images.Cell(r, "CostumeType")));
    }

    [Fact]
    public void Box_levels_are_addressed_by_row_index_and_the_top_level_follows_them()
    {
        var balance = ContentTable.Load("GachaBalance");
        // indexValue has to repeat the row's position, so looking up a level by value or by
        // position gives the same row.
        for (var i = 0; i < balance.Rows.Count; i++)
            Assert.Equal(i, balance.Int(balance.Rows[i], "indexValue"));

        // The position of the top row must equal the number of numbered levels. With eight of
        // them, at positions 0 to 7, Gacha_Lv_Max has to stand at 8; a gap or a foreign row in
        // between makes the two numbers differ.
        var max = balance.IndexOf("Gacha_Lv_Max");
        var levels = balance.Keys.TakeWhile(k => k.StartsWith("Gacha_Lv_", StringComparison.Ordinal) && k != "Gacha_Lv_Max").ToList();
        Assert.Equal(levels.Count, max);
        // Key numbers start at 1 while indexValue starts at 0, so Gacha_Lv_1 is level index 0.
        // Comparing the full sequence also catches skipped or swapped numbers.
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(l => $"Gacha_Lv_{l}"), levels);
        // indexValue + 1 of the top row is the number of levels; every one of them has a row to read its odds from.
        Assert.True(balance.Int(balance.Rows[max], "indexValue") < balance.Rows.Count);
        // Only the rows below the top need a count to level up, so Take(max) stops just before
        // Gacha_Lv_Max.
        Assert.All(balance.Rows.Take(max), r => Assert.True(balance.Int(r, "LevelUpCount") >= 1, balance.Key(r)));
    }

    /// <summary>
    /// The values are weights: none may be negative, and each row needs a positive one or there
    /// would be nothing to draw. The first loop covers all rows of the table, the second only the
    /// levels up to and including the top.
    /// </summary>
    [Fact]
    public void Every_box_can_draw_and_normal_box_odds_only_move_while_positive()
    {
        var balance = ContentTable.Load("GachaBalance");
        string[] odds = ["NormalPer", "RarePer", "EpicPer", "LegendPer"];
        foreach (var row in balance.Rows)
        {
            Assert.All(odds, o => Assert.True(balance.Float(row, o) >= 0, $"{balance.Key(row)}.{o}"));
            Assert.True(odds.Any(o => balance.Float(row, o) > 0), $"{balance.Key(row)} has no grade to draw");
        }

        // A zero weight at a later level does not take a grade out of the picker; it keeps its earlier weight.
        // A level that lists 0 for a grade that earlier levels had would silently not mean what it says.
        var levels = balance.Rows.Take(balance.IndexOf("Gacha_Lv_Max") + 1).ToList();
        foreach (var o in odds)
        {
            // Followed separately for each grade through the rising levels. Weights 0, 0, 5, 3
            // pass, because a grade may join late; 0, 5, 0 fails at the third level.
            var seenPositive = false;
            foreach (var row in levels)
            {
                var v = balance.Float(row, o);
                // Tested before the flag is updated, so a level is judged by the levels before it.
                Assert.False(seenPositive && v <= 0, $"{balance.Key(row)}.{o} returns to 0");
                seenPositive |= v > 0;
            }
        }

        // A single costume may have weight 0 and thus not be drawn, but at least one must be
        // positive.
        var costumes = ContentTable.Load("CostumeItems");
        Assert.All(costumes.Rows, r => Assert.True(costumes.Float(r, "GachaPer") >= 0, costumes.Key(r)));
        Assert.Contains(costumes.Rows, r => costumes.Float(r, "GachaPer") > 0);
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 14)]
    [InlineData(2, 15)]
    public void Each_stage_has_its_stations_in_unlock_order(int stage, int stations)
    {
        var machine = ContentTable.Load("Machine");
        // The filter compares cell text, so the number is formatted independently of culture. The
        // rows come in table order, which the checks below read as the order of unlocking. Keys
        // number the stages from 1: stage 0 must begin with Mi_Stage01_Machine.
        var rows = machine.Where("StageIndex", stage.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(stations, rows.Count);
        Assert.All(rows, r => Assert.StartsWith($"Mi_Stage{stage + 1:00}_Machine", machine.Key(r), StringComparison.Ordinal));

        var types = rows.Select(r => machine.Cell(r, "Enum_MachineType")).ToList();
        Assert.Equal("Door", types[0]);
        Assert.DoesNotContain("None", types);
        // Found by name, so a stage holds at most one of each.
        Assert.Single(types, t => t == "Door");
        Assert.Single(types, t => t == "MainCounter");
        Assert.True(types.Count(t => t == "PackageCounter") <= 1);
        Assert.True(types.Count(t => t == "PackageFoodMachine") <= 1);

        // Employees start work at once: food must be fetchable and deliverable before the first hire.
        var hiring = types.IndexOf("EmplyeeUpgrade");
        // IndexOf gives -1 for a stage without a hiring station, and the order rule is then left
        // out.
        if (hiring >= 0)
        {
            // The lower bound 0 matters as much as the upper one: a machine that is missing
            // altogether gives -1 and fails as well. With hiring at position 6, the first food
            // machine must be at 0 to 5.
            Assert.InRange(types.FindIndex(t => t.StartsWith("FoodMachine_", StringComparison.Ordinal)), 0, hiring - 1);
            Assert.InRange(types.IndexOf("MainCounter"), 0, hiring - 1);
        }
        // Packages are carried to the drive-through counter, so it must stand before the machine that makes them.
        var packer = types.IndexOf("PackageFoodMachine");
        if (packer >= 0)
            Assert.InRange(types.IndexOf("PackageCounter"), 0, packer - 1);
        // The reverse of the rule above: there a packing machine needs its counter, here a counter
        // needs its machine. A stage has both or neither.
        Assert.True(types.IndexOf("PackageCounter") < 0 || packer >= 0, "a drive-through counter without a package-making machine never serves");
    }

    /// <summary>
    /// Positions are fixed exactly, not just relative to each other. Table and food machine are
    /// matched by prefix, so their variant may change freely. The start-coin test adds up the
    /// prices of the same four rows, so both depend on this order.
    /// </summary>
    [Fact]
    public void The_first_stage_opens_with_what_the_tutorial_walks_through()
    {
        var machine = ContentTable.Load("Machine");
        var types = machine.Where("StageIndex", "0").Select(r => machine.Cell(r, "Enum_MachineType")).Take(4).ToList();
        Assert.Equal("Door", types[0]);
        Assert.StartsWith("Table_", types[1], StringComparison.Ordinal);
        Assert.StartsWith("FoodMachine_", types[2], StringComparison.Ordinal);
        Assert.Equal("MainCounter", types[3]);
    }

    [Fact]
    public void Stage_rows_cover_every_playable_stage_in_stage_order()
    {
        // Both tables may hold more rows than there are playable stages, but the surplus rows must
        // keep position and StageIndex equal too.
        foreach (var table in new[] { "StageDefine", "ResourcePath" })
        {
            var t = ContentTable.Load(table);
            Assert.True(t.Rows.Count >= PlayableStages, table);
            for (var i = 0; i < t.Rows.Count; i++)
                Assert.Equal(i, t.Int(t.Rows[i], "StageIndex"));
        }

        var stages = ContentTable.Load("StageDefine");
        foreach (var row in stages.Rows)
        {
            Assert.True(stages.Int(row, "foodRevenue") >= 1, stages.Key(row));
            // Columns minEarnLevel1 to minEarnLevel9 hold the rates for income levels 0 to 8, so
            // rates[0] is the rate before any raise; for the first shop they run from 60 over 80
            // up to 300.
            var rates = Enumerable.Range(1, 9).Select(l => stages.Int(row, $"minEarnLevel{l}")).ToList();
            Assert.True(rates[0] >= 1, stages.Key(row));
            // Comparing the list with its sorted copy demands rates that never fall from one level
            // to the next; equal neighbours pass.
            Assert.Equal(rates.Order(), rates);
        }
    }

    [Fact]
    public void Start_coins_are_laid_in_coins_of_90_and_pay_for_the_tutorial_stations()
    {
        var define = ContentTable.Load("Define");
        // What one laid coin is worth when collected. It is a separate figure from the 90 that
        // decides how many coins are laid.
        var coinWorth = define.Int(define.Row("Default_StartCoin_Amount"), "intValue");
        for (var stage = 0; stage < PlayableStages; stage++)
        {
            // The door takes the first start-coin row of its stage and lays intValue / 90 coins.
            var row = define.Rows.First(r => define.Int(r, "StageIndex") == stage && define.Cell(r, "Enum_DefineType") == "StageStartCoin");
            // The remainder of the division by 90 would be lost, so the amount has to divide
            // evenly. An amount of 900 lays 10 coins; 950 would also lay 10.
            var amount = define.Int(row, "intValue");
            Assert.True(amount > 0 && amount % 90 == 0, $"stage {stage}: {amount} is not a positive multiple of 90");
        }

        var first = define.Rows.First(r => define.Int(r, "StageIndex") == 0 && define.Cell(r, "Enum_DefineType") == "StageStartCoin");
        // The division comes first, as coins are whole. If the row held 900 and a coin were worth
        // 20, this would give 10 coins and a worth of 200.
        var worth = define.Int(first, "intValue") / 90 * coinWorth;
        var machine = ContentTable.Load("Machine");
        // Adds the prices of the first four stations, which another test fixes as door, table,
        // food machine and main counter.
        var tutorialBuilds = machine.Where("StageIndex", "0").Take(4).Sum(r => machine.Int(r, "ClearPrice"));
        Assert.True(worth >= tutorialBuilds, $"start coins are worth {worth}, the first four stations cost {tutorialBuilds}");
    }

    // Nothing earns before the main counter sells, so a shop entered with an empty wallet must be able to
    // build up to its counter from the door's coins alone.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Start_coins_pay_for_every_station_up_to_the_main_counter(int stage)
    {
        // The same worth as in the test before, now for each stage against the way to its own
        // counter. That test also makes sure that the division by 90 leaves no remainder.
        var define = ContentTable.Load("Define");
        var coinWorth = define.Int(define.Row("Default_StartCoin_Amount"), "intValue");
        var row = define.Rows.First(r => define.Int(r, "StageIndex") == stage && define.Cell(r, "Enum_DefineType") == "StageStartCoin");
        var worth = define.Int(row, "intValue") / 90 * coinWorth;
        var machine = ContentTable.Load("Machine");
        var stations = machine.Where("StageIndex", stage.ToString(CultureInfo.InvariantCulture));
        var counter = stations.FindIndex(r => machine.Cell(r, "Enum_MachineType") == "MainCounter");
        Assert.True(counter >= 0, $"stage {stage} has no main counter");
        // The + 1 includes the counter's own price. With the counter at position 3, as in the
        // first stage, four stations are added up.
        var cost = stations.Take(counter + 1).Sum(r => machine.Int(r, "ClearPrice"));
        Assert.True(worth >= cost, $"stage {stage}: start coins are worth {worth}, the stations up to the counter cost {cost}");
    }

    [Fact]
    public void Every_price_can_be_paid_and_every_order_range_is_drawable()
    {
        // Gathers faults from six tables, so a slip in one price does not hide those in another.
        var problems = new List<string>();
        var machine = ContentTable.Load("Machine");
        problems.AddRange(machine.Rows.Where(r => machine.Int(r, "ClearPrice") < 1).Select(r => $"{machine.Key(r)}: ClearPrice below 1"));
        foreach (var table in new[] { "CounterUpgrade", "MachineUpgrade", "PlayerUpgrade", "EmployeeUpgrade" })
        {
            var t = ContentTable.Load(table);
            problems.AddRange(t.Rows.Where(r => t.Int(r, "UpgradePrice") < 1).Select(r => $"{t.Key(r)}: UpgradePrice below 1"));
        }

        var counters = ContentTable.Load("CounterUpgrade");
        foreach (var r in counters.Rows)
        {
            var min = counters.Int(r, "OrderMin");
            var max = counters.Int(r, "OrderMax");
            // Because the upper end is excluded, a range needs min below max: 1..2 yields only 1,
            // while 3..3 contains nothing. A minimum below 1 would allow an order of nothing.
            if (min < 1 || min >= max)
                problems.Add($"{counters.Key(r)}: order range {min}..{max} (max excluded)");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_upgradable_station_has_its_level_rows(int stage)
    {
        // A set is enough here, because only the presence of a station type counts, not its
        // position or number.
        var machine = ContentTable.Load("Machine");
        var types = machine.Where("StageIndex", stage.ToString(CultureInfo.InvariantCulture)).Select(r => machine.Cell(r, "Enum_MachineType")).ToHashSet();
        var machineUps = ContentTable.Load("MachineUpgrade");
        var counterUps = ContentTable.Load("CounterUpgrade");

        // Upgrade rows belong to a stage and a type together, so both are compared; rows of the
        // same machine in another stage do not count.
        List<string[]> MachineRows(string type) =>
            machineUps.Rows.Where(r => machineUps.Int(r, "StageIndex") == stage && machineUps.Cell(r, "Enum_MachineType") == type).ToList();
        List<string[]> CounterRows(string type) =>
            counterUps.Rows.Where(r => counterUps.Int(r, "StageIndex") == stage && counterUps.Cell(r, "Enum_MachineType") == type).ToList();

        // Each food machine type of the stage needs at least one row, and each row must make
        // something in a time above 0.
        foreach (var type in types.Where(t => t.StartsWith("FoodMachine_", StringComparison.Ordinal)))
        {
            var rows = MachineRows(type);
            Assert.True(rows.Count >= 1, $"stage {stage} has {type} but no upgrade rows for it");
            Assert.All(rows, r => Assert.True(machineUps.Int(r, "CreateCount") >= 1 && machineUps.Float(r, "CreateTime") > 0, machineUps.Key(r)));
        }
        if (types.Contains("PackageFoodMachine"))
        {
            var rows = MachineRows("PackageFoodMachine");
            Assert.NotEmpty(rows);
            // A full package waits 0.5 s before it moves to the finished stack; a shorter step would overtake it.
            Assert.All(rows, r => Assert.True(machineUps.Float(r, "CreateTime") >= 0.5f, machineUps.Key(r)));
        }
        // The main counter's first upgrade hires the cashier, so it needs a level beyond 0.
        Assert.True(CounterRows("MainCounter").Count >= 2, $"stage {stage}: main counter rows");
        // One row suffices for this counter, unlike the main counter above, and stages without it
        // are not asked for any.
        if (types.Contains("PackageCounter"))
            Assert.NotEmpty(CounterRows("PackageCounter"));
    }

    /// <summary>
    /// Example for the rule below: the hire from level 0 to 1 adds employee 0, the one from 1 to 2
    /// adds employee 1. A rebuild at level 2 then finds two levels with IntValue 1 and restores the
    /// same two. A 1 at level 0 would make it count three.
    /// </summary>
    [Fact]
    public void Hiring_groups_start_with_a_level_that_adds_nobody()
    {
        var employees = ContentTable.Load("EmployeeUpgrade");
        var machine = ContentTable.Load("Machine");
        for (var stage = 0; stage < PlayableStages; stage++)
        {
            // The rows are taken in table order, so position in the group is the hire level:
            // group[0] is the state before the first hire.
            var group = employees.Rows.Where(r => employees.Int(r, "StageIndex") == stage && employees.Cell(r, "Enum_EmployeeUpgrade") == "HireCount").ToList();
            var hasHiring = machine.Where("StageIndex", stage.ToString(CultureInfo.InvariantCulture)).Any(r => machine.Cell(r, "Enum_MachineType") == "EmplyeeUpgrade");
            if (!hasHiring)
                continue;
            // Hiring numbers a new employee with the level before the hire; a rebuild counts levels whose IntValue is at least 1.
            // The two agree only when level 0 adds nobody and every later level adds one.
            Assert.True(group.Count >= 2, $"stage {stage}: hiring rows");
            Assert.Equal(0, employees.Int(group[0], "IntValue"));
            Assert.All(group.Skip(1), r => Assert.Equal(1, employees.Int(r, "IntValue")));
        }
    }

    [Fact]
    public void Every_text_is_filled_in_in_all_fourteen_languages()
    {
        // The languages come from TableSchemas.Languages, so one added there is checked at once;
        // within this method the number fourteen stands only in the name.
        var localize = ContentTable.Load("Localize");
        var problems = new List<string>();
        foreach (var row in localize.Rows)
        {
            if (!localize.Key(row).StartsWith("Lo_", StringComparison.Ordinal))
                problems.Add($"{localize.Key(row)}: text keys begin with Lo_");
            foreach (var lang in TableSchemas.Languages)
            {
                // A blank text and a padded one are told apart, so a cell gets one message of the
                // two. The brace check runs separately and can add a second message for the same
                // cell.
                var text = localize.Cell(row, lang);
                if (string.IsNullOrWhiteSpace(text))
                    problems.Add($"{localize.Key(row)}.{lang} is blank");
                else if (text != text.Trim())
                    problems.Add($"{localize.Key(row)}.{lang} has leading or trailing blanks");
                // No screen uses a text as a format string; a brace would be shown as it stands or break a later format.
                if (text.Contains('{', StringComparison.Ordinal) || text.Contains('}', StringComparison.Ordinal))
                    problems.Add($"{localize.Key(row)}.{lang} holds a brace");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A cell counts as a copy only if it equals the English text exactly. A word that is truly the
    /// same in another language has to be entered in the set below as a pair of key and language;
    /// the pair excuses that one cell, not the whole row or column.
    /// </summary>
    [Fact]
    public void Translations_are_not_copies_of_the_English_text()
    {
        // Words that these languages really share with English.
        var shared = new HashSet<(string Key, string Lang)>
        {
            ("Lo_OK_Button", "ja"), ("Lo_OK_Button", "de"), ("Lo_OK_Button", "fr"), ("Lo_OK_Button", "pt"), ("Lo_OK_Button", "it"),
            ("Lo_Item_Grade_Rare", "fr"),
        };
        var localize = ContentTable.Load("Localize");
        var copies = (from row in localize.Rows
                      from lang in TableSchemas.Languages
                      where lang != "en" && localize.Cell(row, lang) == localize.Cell(row, "en") && !shared.Contains((localize.Key(row), lang))
                      select $"{localize.Key(row)}.{lang}").ToList();
        Assert.True(copies.Count == 0, "English copied into: " + string.Join(", ", copies));
    }

    /// <summary>
    /// The row must hold as many different names as there are languages, which catches a name
    /// pasted into a second column. Only English, Korean and Japanese are compared with a fixed
    /// spelling.
    /// </summary>
    [Fact]
    public void The_language_list_names_each_language_in_itself()
    {
        var localize = ContentTable.Load("Localize");
        var row = localize.Row("Lo_Locale_Type");
        var names = TableSchemas.Languages.Select(l => localize.Cell(row, l)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("English", localize.Cell(row, "en"));
        Assert.Equal("한국어", localize.Cell(row, "ko"));
        Assert.Equal("日本語", localize.Cell(row, "ja"));
    }

    /// <summary>
    /// The comparison is by position, so a row inserted above or between the titles fails even
    /// though all their keys still exist.
    /// </summary>
    [Fact]
    public void Tutorial_titles_are_the_first_ten_rows_in_step_order()
    {
        var localize = ContentTable.Load("Localize");
        Assert.Equal(KnownTableKeys.TutorialTitles, localize.Keys.Take(10));
    }

    [Fact]
    public void Costume_names_and_buff_descriptions_point_at_existing_texts()
    {
        var texts = ContentTable.Load("Localize").Keys.ToHashSet(StringComparer.Ordinal);
        var costumes = ContentTable.Load("CostumeItems");
        var adBuff = ContentTable.Load("AdBuff");
        // Keys from both tables go into one list and are looked up with exact case. The message
        // names the missing text key, not the costume or buff that refers to it.
        var missing = costumes.Rows.Select(r => costumes.Cell(r, "LocKey"))
            .Concat(adBuff.Rows.Select(r => adBuff.Cell(r, "descLczKey")))
            .Where(k => !texts.Contains(k))
            .ToList();
        Assert.True(missing.Count == 0, "no localization row for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Costumes_fit_one_of_the_three_slots_and_their_bonuses_survive_truncation()
    {
        var costumes = ContentTable.Load("CostumeItems");
        // The wardrobe puts the slot's folder in front of the name ("head-acc/" + name), so the name is bare.
        var prefix = new Dictionary<string, string> { ["Head"] = "head_acc_", ["Clothes"] = "clothes_", ["Hand"] = "hand_acc_" };
        var problems = new List<string>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in costumes.Rows)
        {
            var key = costumes.Key(row);
            var type = costumes.Cell(row, "CostumeType");
            var name = costumes.Cell(row, "RigboneName");
            // Without a known slot there is no prefix to check against, so the row gets this one
            // message and the rest of its checks are skipped.
            if (!prefix.TryGetValue(type, out var expected))
            {
                problems.Add($"{key}: CostumeType {type}, only Head, Clothes and Hand fit a slot");
                continue;
            }
            // The name must go on after its prefix: "hand_acc_blue_dot_glove" passes, while
            // "hand_acc_" alone or a name with a slash fails.
            if (!name.StartsWith(expected, StringComparison.Ordinal) || name.Length == expected.Length || name.Contains('/'))
                problems.Add($"{key}: RigboneName \"{name}\" should be {expected}<name>, without a folder");
            // The saved inventory knows a costume only by this name; the first row with it wins.
            if (!names.Add(name))
                problems.Add($"{key}: RigboneName \"{name}\" is used twice");

            foreach (var grade in new[] { "Normal", "Rare", "Epic", "Legend", "Mythic" })
            {
                // The column names are put together from the grade and a suffix: NormalUT holds
                // the kind of bonus and NormalUV its value, and likewise for the other four
                // grades.
                var bonus = costumes.Cell(row, grade + "UT");
                var value = costumes.Float(row, grade + "UV");
                // Kind and value must agree both ways: None requires exactly 0, and a real bonus
                // requires more than 0. The next check concerns just the two kinds that are cut to
                // whole numbers, where 2.5 would count as 2.
                if (bonus == "None" ? value != 0 : value <= 0)
                    problems.Add($"{key}.{grade}: {bonus} with value {value}");
                // Carry and revenue bonuses are truncated to whole numbers before they count.
                if (bonus is "CarryCountUp" or "RevenueUp" && value != MathF.Truncate(value))
                    problems.Add($"{key}.{grade}: {bonus} {value} would be truncated");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A content path below content/, without extension: the loader resolves the file type itself.
    [GeneratedRegex(@"^sprites/[a-z0-9_\-]+(/[a-z0-9_\-]+)*$")]
    private static partial Regex PicturePath();
}
