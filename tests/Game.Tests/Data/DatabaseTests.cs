/*
 * Checks the game database against the table files it is loaded from. A test builds its own
 * GameDataScene, either started, so that start-up has already run, or left unstarted to see what
 * the first access to a table does. Expected values come mostly from ContentTable, which reads the
 * same tables separately, and from literal keys where a rule of the data itself is pinned down.
 * The manager instances are reached through static members, so a scene has to be disposed before
 * the next one is built; the using declarations do that. TableOrder drives both the start-up
 * comparison and the check of the generated key constants.
 */
using System.Reflection;
using Engine;
using Velmora;
using Velmora.DB.TableImporter;
using Velmora.FrameWork;

namespace Game.Tests.Data;

/// <summary>The database asset: the fourteen tables as shipped, how they are reached, and the three kinds of lookup.</summary>
public sealed class DatabaseTests
{
    /// <summary>
    /// Each name serves three ways: with "Get" in front as a property of DataBase_Manager, as the
    /// table name given to ContentTable, and as the prefix of the key constants. The order counts
    /// too, because the generator test writes the constants in this order and compares the whole
    /// text.
    /// </summary>
    private static readonly string[] TableOrder =
    [
        "Define", "StageDefine", "AdBuff", "ADKey", "Localize", "Machine", "CounterUpgrade", "MachineUpgrade",
        "PlayerUpgrade", "EmployeeUpgrade", "ResourcePath", "GachaBalance", "GachaImgPath", "CostumeItems",
    ];

    /// <summary>
    /// "Machine" reads the property GetMachine. A name without such a public property ends in a
    /// null reference exception here, not in a failed assertion.
    /// </summary>
    private static DataGroup_C GetTable(DataBase_Manager db, string table) =>
        (DataGroup_C)typeof(DataBase_Manager).GetProperty("Get" + table)!.GetValue(db)!;

    /// <summary>
    /// Row types differ from table to table, so the rows are read through reflection on their
    /// runtime type. Key has to stay a public field; as a property it would not be found. The order
    /// of the data array is kept.
    /// </summary>
    private static string[] KeysOf(DataGroup_C table) =>
        [.. ((System.Collections.IEnumerable)table.GetType().GetProperty("GetDataArr")!.GetValue(table)!)
            .Cast<object>().Select(r => (string)r.GetType().GetField("Key")!.GetValue(r)!)];

    [Fact]
    public void Start_up_loads_every_table_with_its_rows_in_file_order_without_an_error()
    {
        using var s = new GameDataScene().Start();
        Assert.Empty(s.Errors);
        Assert.DoesNotContain(s.Warnings, w => w.StartsWith("User data", StringComparison.Ordinal) || w.StartsWith("Settings record", StringComparison.Ordinal));
        foreach (var table in TableOrder)
        {
            // Both sides are compared as sequences, so a missing, extra or swapped row fails, not
            // just a wrong key.
            var keys = KeysOf(GetTable(s.Db, table));
            Assert.Equal(ContentTable.Load(table).Keys, keys);
        }
        // The asset is the log-mask source from layer 0 on, with the mask it was built with.
        Assert.True(Debug_C.IsLogType_Func(Debug_C.PrintLogType.Common));
        // A mask that lets every type through would pass the check above; this one rules that out.
        Assert.False(Debug_C.IsLogType_Func(Debug_C.PrintLogType.Save));
    }

    /// <summary>
    /// Assert.Same compares references, so a start-up that built a second table would fail even
    /// with equal rows. The row count at the end also shows that start-up did not add the rows
    /// again to the table already loaded.
    /// </summary>
    [Fact]
    public void A_table_asked_for_before_start_up_is_loaded_once_and_is_the_one_started()
    {
        using var s = new GameDataScene();
        var early = DataBase_Manager.Instance.GetMachine;
        Assert.Same(early, DataBase_Manager.Instance.GetMachine);
        Assert.True(early.IsContain_Func(TableDataKey_C.Machine_Mi_Stage01_Machine00));
        s.Start();
        Assert.Same(early, s.Db.GetMachine);
        Assert.Equal(ContentTable.Load("Machine").Rows.Count, early.GetDataNum);
    }

    /// <summary>
    /// Languages without a column of their own fall back to "en", among them plain Chinese, which
    /// is neither of the two Chinese columns. Unknown is the exception: the row answers null, not
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Thai, "th")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.ChineseSimplified, "cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "tw")]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Hindi, "en")]
    [InlineData(SystemLanguage.Chinese, "en")]
    [InlineData(SystemLanguage.Dutch, "en")]
    [InlineData(SystemLanguage.Unknown, null)]
    public void A_text_row_answers_in_its_language_column_and_english_for_the_rest(SystemLanguage language, string? column)
    {
        using var s = new GameDataScene();
        var row = s.Db.GetLocalizeData_Func(TableDataKey_C.Localize_Lo_SelectMap_Confirm);
        var csv = ContentTable.Load("Localize");
        var expected = column is null ? null : csv.Cell(csv.Row(row.Key), column);
        Assert.Equal(expected, row.GetLczStr_Func(language));
    }

    [Fact]
    public void The_localization_service_reads_the_game_table_in_the_users_language()
    {
        // The scene sets the system language to English, so a Korean text can only come from the
        // SetLanguage_Func call below. Unknown passed to the service stands for the user's
        // language, whereas a row asked directly for Unknown gives null.
        using var s = new GameDataScene().Start();
        var csv = ContentTable.Load("Localize");
        UserSystem_Manager.common.SetLanguage_Func(SystemLanguage.Korean, true, false);
        var text = LocalizeSystem_Manager.Instance!.GetLcz_Func(TableDataKey_C.Localize_Lo_OK_Button, SystemLanguage.Unknown);
        Assert.Equal(csv.Cell(csv.Row("Lo_OK_Button"), "ko"), text);
        Assert.Null(LocalizeSystem_Manager.Instance.GetLcz_Func("Lo_No_Such_Text", SystemLanguage.Unknown));
    }

    [Fact]
    public void A_database_whose_text_table_field_is_still_empty_still_gives_texts()
    {
        using var s = new GameDataScene();
        // Fresh from its asset file: no table has been asked for, none started.
        var db = new DataBase_Manager();
        // This first read of the property has to deliver a filled table by itself, since nothing
        // else has touched this instance. A blank key must then come back as false, without an
        // exception.
        var table = db.GetLocalize_C;
        Assert.NotNull(table);
        Assert.True(table.TryGetData_Func(TableDataKey_C.Localize_Lo_OK_Button, out var row));
        Assert.False(string.IsNullOrEmpty(row.GetLczStr_Func(SystemLanguage.English)));
        Assert.False(table.TryGetData_Func(" ", out _));
    }

    [Fact]
    public void Filtering_keeps_table_order_when_the_rows_of_stages_are_interleaved()
    {
        // Rows of stage 0 and stage 1 alternate, so a filter that takes one contiguous run per
        // stage would return A0 alone instead of A0 to A3.
        const string machine = """
            Key,StageIndex,Enum_MachineType,Step,ClearPrice,GetPoint
            A0,0,Door,0,10,1
            B0,1,Door,0,10,1
            A1,0,Table_2,1,20,1
            B1,1,FoodMachine_1,1,20,1
            A2,0,FoodMachine_1,2,30,1
            B2,1,Table_4,2,30,1
            A3,0,MainCounter,3,40,1
            """;
        using var s = new GameDataScene(tables: new Dictionary<string, string> { ["Machine"] = machine });
        // The scene is not started, so the table is initialised by hand before the filters are
        // used. Stages 0 and 1 have rows, which makes two playable stages; stage 2 has none and
        // counts 0, not an error.
        s.Db.GetMachine.Init_Func();
        Assert.Equal(["A0", "A1", "A2", "A3"], s.Db.GetStageMachineDatas_Func(0).Select(r => r.Key));
        Assert.Equal(["B0", "B1", "B2"], s.Db.GetStageMachineDatas_Func(1).Select(r => r.Key));
        Assert.Equal(2, s.Db.GetPlayableStageCount_Func());
        Assert.Equal(0, s.Db.GetStageMachineCount_Func(2));
    }

    /// <summary>
    /// Stage arguments count from 0 while the keys count from 1: stage 1 is answered by keys with
    /// Stage02, and group "Stage0_HireCount" holds the keys with Stage01.
    /// </summary>
    [Fact]
    public void The_filters_give_each_station_kind_its_levels_and_group_hiring_rows_by_their_stage_index()
    {
        using var s = new GameDataScene().Start();
        var db = s.Db;
        Assert.Equal(5, db.GetCounterUpgradeDatas_Func(0, MachineType.MainCounter).Count);
        Assert.Equal(["MA02_Stage02_Counter01", "MA02_Stage02_Counter02", "MA02_Stage02_Counter03", "MA02_Stage02_Counter04", "MA02_Stage02_Counter05"],
            db.GetMachineUpgradeDatas_Func(1, MachineType.FoodMachine_2).Select(r => r.Key));
        Assert.Equal(6, db.GetPlayerUpgradeDatas_Func(0, PlayerUpgrade.Revenue).Count);

        var groups = db.GetEmployeeUpgradeGroups_Func();
        Assert.Equal(Enumerable.Range(1, 6).Select(l => $"EU_Stage01_HireCount{l:00}"), groups["Stage0_HireCount"].Select(r => r.Key));
        // The third shop's rows carry running numbers in their keys; their stage index puts them together.
        Assert.Equal(["EU_Stage03_HireCount01", "EU_Stage04_HireCount02", "EU_Stage05_HireCount03", "EU_Stage06_HireCount04", "EU_Stage07_HireCount05", "EU_Stage08_HireCount06"],
            groups["Stage2_HireCount"].Select(r => r.Key));
        Assert.Equal(groups["Stage1_HireCount"], db.GetEmployeeHireDatas_Func(1));

        Assert.Equal(TableDataKey_C.Define_Stage02_Start_Coin, db.GetStageStartCoinData_Func(1).Key);
        Assert.True(db.TryFindCostumeItemsData_Func("clothes_bear", out var bear));
        Assert.Equal(CostumeType.Clothes, bear.CostumeType);
        // An unknown costume key is an ordinary outcome of the Try lookup, so it returns false
        // where the lookups by fixed key throw.
        Assert.False(db.TryFindCostumeItemsData_Func("clothes_from_an_older_build", out _));
    }

    [Fact]
    public void The_index_lookups_follow_the_row_rules_of_the_data()
    {
        using var s = new GameDataScene().Start();
        var db = s.Db;
        // GetValues sorts by unsigned value, which puts None first, and Skip(1) drops it: None
        // would ask for row -1, an error tested below.
        foreach (var type in Enum.GetValues<AdBuffType>().Skip(1)) Assert.Equal(type, db.GetAdBuffData_Func(type).adBuffType);
        for (var grade = 1; grade <= 5; grade++) Assert.Equal(grade, db.GetGachaGradeImgData_Func(grade).StarCount);
        // Levels 1 to 10 take rows 0 to 9, so the maximum row sits at index 10. The next line
        // feeds that index back into the lookup to show that both methods agree.
        Assert.Equal(10, db.GetGachaMaxLevelIndex_Func());
        Assert.Equal(TableDataKey_C.GachaBalance_Gacha_Lv_Max, db.GetGachaBalanceData_Func(db.GetGachaMaxLevelIndex_Func()).Key);
        Assert.Equal(TableDataKey_C.StageDefine_Stage02_Default_Balance, db.GetStageDefineData_Func(1).Key);
        Assert.Equal("sprites/items/food/pizza", db.GetResourcePathData_Func(1).iconSprite);
    }

    /// <summary>
    /// Seven rows have indexes 0 to 6, so 7 is the first one past the end. "start coin" reaches the
    /// default arm of the switch, as would any lookup name not listed there.
    /// </summary>
    [Theory]
    [InlineData("define", "Define has no row 'Default_No_Such_Setting'")]
    [InlineData("stage", "StageDefine has no row 7 (7 rows)")]
    [InlineData("adbuff", "AdBuff has no row -1 (8 rows)")]
    [InlineData("start coin", "Define has no StageStartCoin row for stage 5")]
    public void A_key_or_row_the_code_names_and_the_table_lacks_is_a_data_error_that_names_it(string lookup, string message)
    {
        using var s = new GameDataScene().Start();
        var db = s.Db;
        // The lookups are wrapped in delegates so that they run, and throw, inside
        // Record.Exception. Any exception type is accepted; the message fragment is what has to
        // match.
        Action act = lookup switch
        {
            "define" => () => db.GetDefineData_Func("Default_No_Such_Setting"),
            "stage" => () => db.GetStageDefineData_Func(7),
            "adbuff" => () => db.GetAdBuffData_Func(AdBuffType.None),
            _ => () => db.GetStageStartCoinData_Func(5),
        };
        var error = Record.Exception(act);
        Assert.NotNull(error);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Key_holders_find_their_row_or_none()
    {
        using var s = new GameDataScene().Start();
        var holder = new AdBuffKey(TableDataKey_C.AdBuff_AdBuff_SpecialItem_Cloud);
        Assert.Equal("AdBuff_SpecialItem_Cloud", (string)holder);
        Assert.Equal(AdBuffType.SpecialCloud, holder.GetData()!.adBuffType);
        Assert.Null(new MachineKey("Mi_Stage09_Machine00").GetData());
    }

    [Fact]
    public void Every_key_constant_names_a_row_of_its_table_and_the_file_is_what_the_generator_writes()
    {
        // Ordinal sets make the key comparison case-sensitive.
        var byTable = TableOrder.ToDictionary(t => t, t => ContentTable.Load(t).Keys.ToHashSet(StringComparer.Ordinal));
        var constants = typeof(TableDataKey_C).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();
        var stray = new List<string>();
        foreach (var field in constants)
        {
            // The longest matching prefix wins, in case one table name followed by an underscore
            // also begins another's constants. Without a match MaxBy returns null, which the next
            // condition has to test before it indexes byTable.
            var table = TableOrder.Where(t => field.Name.StartsWith(t + "_", StringComparison.Ordinal)).MaxBy(t => t.Length);
            var key = (string)field.GetRawConstantValue()!;
            if (table is null || !byTable[table].Contains(key) || TableKeys.TableKeyWriter.ConstantName(table, key) != field.Name) stray.Add(field.Name);
        }
        Assert.True(stray.Count == 0, "constants naming no row: " + string.Join(", ", stray));
        // The loop shows that constants lead to rows; equal totals close the other direction, so a
        // row without a constant fails here.
        Assert.Equal(byTable.Values.Sum(k => k.Count), constants.Count);

        var expected = TableKeys.TableKeyWriter.Write(TableOrder.Select(t => (t, (IReadOnlyList<string>)ContentTable.Load(t).Keys.ToList())));
        var file = Path.Combine(ContentTable.Folder, "..", "..", "src", "Game", "Data", "Tables", "TableDataKey_C.cs");
        // The comparison covers the complete text, so a difference in order, spacing or line
        // endings also counts as stale.
        Assert.True(File.ReadAllText(file) == expected, "TableDataKey_C.cs is stale: run dotnet run --project tools/tables/TableKeys");
        Assert.Equal("AdBuff_SpecialItem_Cloud", TableDataKey_C.AdBuff_AdBuff_SpecialItem_Cloud);
    }
}
