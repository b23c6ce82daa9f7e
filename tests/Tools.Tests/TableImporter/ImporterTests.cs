/*
 * Imports small workbooks in a temporary folder and checks what each stage leaves behind: the JSON
 * between the steps, the CSV files and the generated C#. The generated code is compiled and
 * inspected by reflection, and TableLoader fills its row classes from the CSVs. ShopBook serves
 * the tests that need many column types, while one-column sheets isolate single rules. Some tests
 * touch static state, the step chaining flag and the log filter, so they rely on running one at a
 * time.
 */
using System.Reflection;
using Engine;
using Velmora.DB.TableImporter;

namespace Tools.Tests.TableImporter;

public sealed class ImporterTests
{
    private static Workbook ShopBook() => new Workbook()
        .Sheet("Shop",
            ["Price", "Ratio", "IsOpen", "Title", "Tags", "Counts", "Kind", "Icon", "@Note", "Big", "Opened"],
            ["가격", "비율", "열림", "이름 */ </summary> <b>", "태그", "개수", "종류", "아이콘", "메모", "큰 수", "열린 날"],
            ["int", "float", "bool", "string", "list_string", "list_int", "enum_ShopKind", "asset_Sprite", "string", "infinite", "datetimetick"],
            ["Sh_Corner", 120, 1.5, true, "Corner, \"the\" diner", "a|b", "1|2|3", "Diner", "sprites/shop.png", "ignored", "1,500", "638000000000000000"],
            [null, 1, 1, true, "", "", "", "Diner", "", "", ""],
            ["Sh_Truck", 80, 0.25, false, "IGNORE_C", "", "", "Truck", "", "12", ""])
        .Sheet("Localize", ["Step", "ko", "en", "ja"], ["단계", "한국어", "영어", "일본어"], ["int", "string", "string", "string"],
            ["Lo_Hello", 0, "안녕", "Hello", "こんにちは"],
            ["Lo_Bye", 1, "잘 가", "Bye", "さようなら"])
        .Sheet("@Draft", ["Price"], ["가격"], ["int"], ["Dr_1", 1]);

    /// <summary>
    /// The generated row class refers to ShopKind without declaring it, so this source is compiled
    /// alongside.
    /// </summary>
    private const string EnumSource = "public enum ShopKind { None = 0, Diner = 1, Truck = 2 }";

    [Fact]
    public async Task A_workbook_becomes_sheets_with_typed_columns_skipping_marked_sheets_columns_blank_keys_and_ignored_cells()
    {
        using var f = new ImportFolder();
        await f.Import(ShopBook());

        var sheets = TableImporter_ExcelToJson.FromJson_Func(File.ReadAllText(f.PathOf("Temp/Json_C/TableJson.txt")));
        Assert.Equal(["Shop", "Localize"], sheets.Keys);
        var shop = sheets["Shop"];
        Assert.Equal(["Key", "Price", "Ratio", "IsOpen", "Title", "Tags", "Counts", "Kind", "Icon", "Big", "Opened"], shop.columnInfoArr.Select(c => c.name));
        Assert.Equal([ColumnType.String, ColumnType.Int, ColumnType.Float, ColumnType.Bool, ColumnType.String, ColumnType.List_String, ColumnType.List_Int,
            ColumnType.Enum, ColumnType.Asset, ColumnType.Infinite, ColumnType.DateTimeTick], shop.columnInfoArr.Select(c => c.type));
        // Index 7 is Kind: the part of enum_ShopKind after the underscore becomes the type
        // parameter.
        Assert.Equal(["ShopKind"], shop.columnInfoArr[7].typeParamArr);
        // Index 6 is Counts; List is a flag bit inside the list types, so one mask test recognises
        // them.
        Assert.True((shop.columnInfoArr[6].type & ColumnType.List) != 0);
        Assert.Equal(2, shop.GetRowNum);
        // Cells are held as text whatever their column type, so the number 120 becomes "120" and
        // true becomes "True".
        Assert.Equal(["Sh_Corner", "120", "1.5", "True"], shop.cellDataArrList[0].Take(4));
        // Column 4 is Title, where Sh_Truck had IGNORE_C: the cell is emptied but its row stays.
        Assert.Equal("", shop.cellDataArrList[1][4]);
        Assert.Equal(11, shop.GetColNum);
    }

    [Fact]
    public async Task Generated_csvs_read_back_through_the_table_loader_into_the_generated_classes_which_compile()
    {
        using var f = new ImportFolder();
        await f.Import(ShopBook());

        var assembly = Compiler.Compile([.. f.Scripts(), EnumSource]);
        var rowType = assembly.GetType("ShopData")!;
        Assert.NotNull(assembly.GetType("DB_ShopDataGroup"));
        var rows = TableLoader.Read(File.ReadAllText(f.PathOf("tables/Shop.csv")), "Shop.csv", rowType);
        Assert.Equal(["Sh_Corner", "Sh_Truck"], rows.Select(r => r.Key));
        var corner = rows[0].Row;
        // A generated member may be a field or a property, so both are tried. A name that matches
        // neither gives null, and the assertion on it then fails.
        object? Get(string name) => rowType.GetField(name)?.GetValue(corner) ?? rowType.GetProperty(name)?.GetValue(corner);
        Assert.Equal(120, Get("Price"));
        Assert.Equal(1.5f, Get("Ratio"));
        Assert.Equal(true, Get("IsOpen"));
        Assert.Equal("Corner, \"the\" diner", Get("Title"));
        // The list columns are read through generated Get..._Arr members, which split the cell at
        // each bar: "1|2|3" gives three ints.
        Assert.Equal(new[] { "a", "b" }, Get("GetTags_Arr"));
        Assert.Equal(new[] { 1, 2, 3 }, Get("GetCounts_Arr"));
        Assert.Equal("Diner", Get("Kind")!.ToString());
        Assert.Equal("sprites/shop.png", Get("Icon"));
        // The cell was "1,500", so this also shows that the thousands separator is accepted. The
        // values are compared by their text.
        Assert.Equal(Velmora.Infinite.Infinite.ToInfinite("1500").ToString(), Get("GetBig_Infinite")!.ToString());
        Assert.Equal(638000000000000000L, ((Velmora.DateTimeTick)Get("GetOpened_Tick")!).tick);

        var keys = assembly.GetType("TableDataKey_C")!;
        // A constant is named after the sheet and the key but holds the bare key. It is static, so
        // no instance is passed.
        Assert.Equal("Sh_Truck", keys.GetField("Shop_Sh_Truck")!.GetValue(null));
        Assert.Equal("Lo_Hello", keys.GetField("Localize_Lo_Hello")!.GetValue(null));
    }

    /// <summary>
    /// The default language comes first in each expected order. The sheet has a ja column in all
    /// three cases, yet ja is listed only when it is the default.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, new[] { "ko", "en" })]
    [InlineData(SystemLanguage.English, new[] { "en", "ko" })]
    [InlineData(SystemLanguage.Japanese, new[] { "ja", "ko", "en" })]
    public async Task The_localization_row_answers_each_language_of_the_setting_in_its_order_and_the_first_for_any_other(SystemLanguage defaultLanguage, string[] order)
    {
        using var f = new ImportFolder();
        f.Data.localizeTableData = new Velmora.LibraryRemocon.LocalizeTableData { defaultLangType = defaultLanguage };
        f.Data.localizeTableData.Init_Func();
        await f.Import(ShopBook());

        var sheet = TableImporter_ExcelToJson.FromJson_Func(File.ReadAllText(f.PathOf("Temp/Json_C/TableJson.txt")))["Localize"];
        Assert.Equal(order, TableImporter_Generate.GetLanguageColumns_Func(sheet, f.Data).Select(l => l.Code));
        var assembly = Compiler.Compile([.. f.Scripts(), EnumSource]);
        var rowType = assembly.GetType("LocalizeData")!;
        var hello = (Velmora.FrameWork.ILczData)TableLoader.Read(File.ReadAllText(f.PathOf("tables/Localize.csv")), "Localize.csv", rowType)[0].Row;
        Assert.Equal("Hello", hello.GetLczStr_Func(SystemLanguage.English));
        Assert.Equal("안녕", hello.GetLczStr_Func(SystemLanguage.Korean));
        // German has no column, so the answer must come from the first language in the order, for
        // example the Japanese text when the default is Japanese.
        var first = order[0] switch { "ko" => "안녕", "en" => "Hello", _ => "こんにちは" };
        Assert.Equal(first, hello.GetLczStr_Func(SystemLanguage.German));
        Assert.IsAssignableFrom<Velmora.FrameWork.IDB_Localize>(Activator.CreateInstance(assembly.GetType("DB_LocalizeDataGroup")!));
    }

    /// <summary>
    /// Each case spoils one thing in an otherwise valid one-column sheet. 'Key' clashes because the
    /// importer adds a column of that name itself. The bad value is reported in row 4 because three
    /// header rows come before the first data row.
    /// </summary>
    [Theory]
    [InlineData("Bad Name", "Price", "int", "Sheet name 'Bad Name'")]
    [InlineData("1st", "Price", "int", "Sheet name '1st'")]
    [InlineData("class", "Price", "int", "Sheet name 'class'")]
    [InlineData("Shop", "Pri-ce", "int", "'Pri-ce' is not a usable name")]
    [InlineData("Shop", "Key", "int", "'Key' is used twice")]
    [InlineData("Shop", "Price", "enum_System.IO", "the enum type 'System.IO'")]
    [InlineData("Shop", "Price", "list_asset", "not a list of")]
    [InlineData("Shop", "Price", "money", "the type 'money' is unknown")]
    [InlineData("Shop", "Price", "float", "row 4, column 'Price': 'cheap'")]
    public async Task Names_that_are_not_identifiers_unknown_types_and_bad_values_are_refused_naming_the_place(string sheet, string column, string type, string message)
    {
        using var f = new ImportFolder();
        // Only the float case gets a cell that cannot be parsed; the others carry a plain 1, so
        // they fail on their name or type.
        var book = new Workbook().Sheet(sheet, [column], ["x"], [type], ["K1", type == "float" ? "cheap" : 1]);
        var e = await Assert.ThrowsAsync<TableImporterException>(() => f.Import(book));
        Assert.Contains(message, e.Message);
        // A refused workbook must leave no CSV folder at all, not a partial set of tables.
        Assert.False(Directory.Exists(f.PathOf("tables")));
    }

    [Fact]
    public async Task Keys_and_designer_names_from_cells_are_written_as_escaped_literals_and_comments()
    {
        using var f = new ImportFolder();
        // The key holds a quote, a backslash, a line feed and U+2028, which C# also treats as a
        // line end. Written raw, any of these could end or break the string literal.
        const string nasty = "Sh_\"x\\\"; } class Evil { //\n\u2028end";
        // This caption tries to close the comment it is written into and declare a field of its
        // own.
        var book = new Workbook().Sheet("Shop", ["Price"], ["*/ } \r\n public int Hack; /*"], ["int"], [nasty, 1]);
        await f.Import(book);

        var assembly = Compiler.Compile(f.Scripts());
        Assert.Null(assembly.GetType("Evil"));
        Assert.Null(assembly.GetType("ShopData")!.GetField("Hack"));
        // Exactly one constant, equal to the key given, shows that the escaping loses nothing and
        // adds no members.
        var constant = Assert.Single(assembly.GetType("TableDataKey_C")!.GetFields());
        Assert.Equal(nasty, constant.GetValue(null));
    }

    [Theory]
    [InlineData("jsonPath")]
    [InlineData("csvFolderPath")]
    [InlineData("scriptPath")]
    public async Task A_path_setting_left_at_the_placeholder_is_refused_and_no_such_folder_is_made(string setting)
    {
        using var f = new ImportFolder();
        // The field is found by name, so the inline values must match the field names of
        // TableImporterData exactly.
        typeof(TableImporterData).GetField(setting)!.SetValue(f.Data, TableImporterData.InitErrorStr);
        var e = await Assert.ThrowsAsync<TableImporterException>(() => f.Import(ShopBook()));
        Assert.Contains($"'{setting}' is not set", e.Message);
        // The placeholder must not have been used as a folder name anywhere below the root.
        Assert.Empty(Directory.GetDirectories(f.Root, "*" + TableImporterData.InitErrorStr + "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_sheet_over_the_row_cap_is_refused()
    {
        using var f = new ImportFolder();
        f.Data.maxRowCount = 2;
        // Three data rows against a cap of two.
        var book = new Workbook().Sheet("Shop", ["Price"], ["x"], ["int"], ["A", 1], ["B", 2], ["C", 3]);
        var e = await Assert.ThrowsAsync<TableImporterException>(() => f.Import(book));
        Assert.Contains("more than 2 rows", e.Message);
    }

    [Fact]
    public async Task The_access_step_runs_every_step_and_a_step_on_its_own_runs_only_itself()
    {
        using var f = new ImportFolder();
        var all = await f.Import(ShopBook());
        Assert.Equal(["access", "download", "convert", "generate"], all.StepList);

        var only = f.Importer(f.PathOf("in/book.xlsx"));
        // false keeps the step from chaining, so convert and generate do not follow.
        await only.ExcelDownload(false);
        Assert.Equal(["download"], only.StepList);
        var convert = f.Importer();
        // This step takes no argument, so it depends on the static flag that the download call
        // above left off; the order of the two matters.
        await convert.OnXlsxToJson();
        Assert.Equal(["convert"], convert.StepList);
        // Chaining is switched back on for the tests that run after this one.
        TableImporter_C.isProccessAll = true;
    }

    [Fact]
    public void A_new_sheet_starts_with_the_key_column_and_rows_are_added_up_to_the_one_asked_for()
    {
        var sheet = new SheetData("Shop", 3);
        // Only the key column is marked as present at the start; the other two are reserved slots
        // until a name and type are given.
        Assert.Equal(("Key", ColumnType.String, true), (sheet.columnInfoArr[0].name, sheet.columnInfoArr[0].type, sheet.columnInfoArr[0].IsHave));
        Assert.False(sheet.columnInfoArr[1].IsHave);
        // Asking for index 2 of an empty sheet creates rows 0, 1 and 2, each with three empty
        // strings rather than nulls.
        var row = sheet.GetCellDataArr_Func(2);
        Assert.Equal((3, 3), (sheet.GetRowNum, row.Length));
        Assert.All(sheet.cellDataArrList, r => Assert.Equal(["", "", ""], r));
        // A second request returns the same array and adds no row, so a caller can fill the cells
        // in place.
        Assert.Same(row, sheet.GetCellDataArr_Func(2));
    }

    /// <summary>
    /// Allows every log type and counts the questions, so a test can tell whether this filter or
    /// another one answered.
    /// </summary>
    private sealed class CountingFilter : Velmora.Debug_C.IDebug_C
    {
        public int Asked;

        public bool IsLogType_Func(Velmora.Debug_C.PrintLogType type)
        {
            Asked++;
            return true;
        }
    }

    [Fact]
    public async Task Every_step_makes_the_configuration_the_log_filter()
    {
        using var f = new ImportFolder();
        var filter = new CountingFilter();
        var importer = new TableImporter_C(f.Data, f.Output) { BaseDirectory = f.Root, Source = new Workbook().Sheet("Shop", ["Price"], ["x"], ["int"], ["A", 1]).Save(f.PathOf("b.xlsx")), LogFilter = filter };
        await importer.CheckOrvishAccessVaild_Func();
        // Installs a different filter. The next query is still answered with true but leaves Asked
        // at 0, which proves the replacement took effect.
        Velmora.Debug_C.Init_Func(new Velmora.LibraryRemocon());
        Assert.True(Velmora.Debug_C.IsLogType_Func(Velmora.Debug_C.PrintLogType.Common));
        Assert.Equal(0, filter.Asked);
        await importer.OnGenerateAndImport();
        Assert.True(Velmora.Debug_C.IsLogType_Func(Velmora.Debug_C.PrintLogType.Common));
        // The generate step installed the importer's filter again, so the single query above is
        // the one counted.
        Assert.Equal(1, filter.Asked);
    }

    [Fact]
    public async Task A_missing_workbook_or_a_file_that_is_not_one_is_an_error()
    {
        using var f = new ImportFolder();
        var e = await Assert.ThrowsAsync<TableImporterException>(() => f.Importer(f.PathOf("none.xlsx")).CheckOrvishAccessVaild_Func());
        Assert.Contains("No workbook", e.Message);
        // An .xlsx file is a zip archive, so plain text under that extension exists but cannot be
        // opened.
        File.WriteAllText(f.PathOf("fake.xlsx"), "not a zip");
        e = await Assert.ThrowsAsync<TableImporterException>(() => f.Importer(f.PathOf("fake.xlsx")).CheckOrvishAccessVaild_Func());
        Assert.Contains("not a readable .xlsx", e.Message);
    }

    /// <summary>
    /// Builds a workbook from the repository's own CSVs, imports it and expects the same cells and
    /// the same key class. It reads the real content folder, so a change to those tables without
    /// regenerating the key class fails here.
    /// </summary>
    [Fact]
    public async Task The_repository_tables_come_back_unchanged_through_a_workbook_with_the_games_key_class()
    {
        var repo = FindRepository();
        string[] tables =
        [
            "Define", "StageDefine", "AdBuff", "ADKey", "Localize", "Machine", "CounterUpgrade", "MachineUpgrade",
            "PlayerUpgrade", "EmployeeUpgrade", "ResourcePath", "GachaBalance", "GachaImgPath", "CostumeItems",
        ];
        var book = new Workbook();
        var original = new Dictionary<string, List<string[]>>();
        foreach (var t in tables)
        {
            var rows = ReadCsv(File.ReadAllText(Path.Combine(repo, "content", "tables", t + ".csv")));
            original[t] = rows;
            var header = rows[0];
            // The first column is cut from the header because the importer adds Key itself, while
            // the data rows keep it. Typing every column as string stops values from being
            // reformatted on the way through.
            book.Sheet(t, header[1..], header[1..], [.. header[1..].Select(_ => "string")], [.. rows.Skip(1).Select(r => r.Cast<object?>().ToArray())]);
        }
        using var f = new ImportFolder();
        // Points the localization setting at a name that no sheet here has, so Localize is not
        // picked out by it.
        f.Data.localizeTableData.sheetName = "NotTheGamesLocalize";
        await f.Import(book);

        foreach (var t in tables) Assert.Equal(original[t], ReadCsv(File.ReadAllText(f.PathOf($"tables/{t}.csv"))));
        // Compares from the first summary comment on, so whatever stands above it may differ. A
        // text without one makes the slice throw.
        static string Body(string text) => text[text.IndexOf("/// <summary>", StringComparison.Ordinal)..];
        Assert.Equal(Body(File.ReadAllText(Path.Combine(repo, "src/Game/Data/Tables/TableDataKey_C.cs"))), Body(File.ReadAllText(f.PathOf("Scripts/Library_C/TableDataKey_C.cs"))));
    }

    /// <summary>
    /// Reads the header as an ordinary row and keeps surrounding spaces, so both sides are compared
    /// cell by cell, whatever their quoting. Rows whose cells are all blank are left out.
    /// </summary>
    private static List<string[]> ReadCsv(string text)
    {
        using var parser = CsvHelper.CsvReader.FromText(text, new CsvHelper.CsvReaderOptions { Separator = ',', HasHeader = false, TrimWhitespace = false, FormatProvider = System.Globalization.CultureInfo.InvariantCulture });
        var rows = new List<string[]>();
        while (parser.Read())
        {
            var r = new string[parser.FieldCount];
            for (var i = 0; i < r.Length; i++) r[i] = parser.GetString(i);
            if (r.All(string.IsNullOrWhiteSpace)) continue;
            rows.Add(r);
        }
        return rows;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one holding the solution file, and
    /// throws once there is no parent left.
    /// </summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CornerDiner.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException();
    }
}
