/*
 * Describes the columns expected of each game data table as plain data. Small helpers at the end
 * turn a column name, and for enumerations a member list, into a ColumnSpec; the table list joins
 * these in column order, and Of picks out one table's array by name. The tables are built once,
 * when the class initializes, and static initializers run from top to bottom, so a member list or
 * the language list must stand above the table list that reads it.
 */
namespace Game.Tests.Data;

internal enum ColumnKind
{
    Text,
    Int,
    Float,
    Enum,
    Picture,
}

/// <summary>
/// The helpers of TableSchemas leave Members null for every kind but Enum. Record equality compares
/// that array by reference, so two specs that list the same names in separate arrays are not equal.
/// </summary>
internal sealed record ColumnSpec(string Name, ColumnKind Kind, string[]? Members = null);

/// <summary>
/// The row layout of every game table, in the field order of its row class, and the enumerations whose
/// member names the cells hold. The loader maps columns to fields by these names, so a renamed,
/// missing or reordered column, or an enum name the game does not declare, is a broken table.
/// </summary>
internal static class TableSchemas
{
    public static readonly string[] DefineType = ["None", "StageStartCoin", "StageGaugeAmount"];
    /// <summary>
    /// Shared by the Machine, CounterUpgrade and MachineUpgrade tables, so an edit here changes the
    /// names accepted in all three.
    /// </summary>
    public static readonly string[] MachineType =
        ["None", "Door", "Table_2", "FoodMachine_1", "MainCounter", "EmplyeeUpgrade", "PackageCounter", "PackageFoodMachine", "FoodMachine_2", "Table_4", "Table_3"];
    public static readonly string[] AdBuffType =
        ["None", "GachaNormalBox", "SpecialCloud", "SpecialCoinDouble", "SpecialCarryDouble", "SelectMapDoubleIncome", "SelectMapUpgradeIncome", "StageOfflineReward", "HireEmployee"];
    /// <summary>
    /// Backs the five UT columns of CostumeItems, one for each grade from Normal to Mythic.
    /// </summary>
    public static readonly string[] UpgradeType = ["None", "RevenueUp", "SpeedUp", "CarryCountUp"];
    public static readonly string[] PlayerUpgrade = ["None", "MoveSpeed", "CarryCount", "Revenue"];
    public static readonly string[] EmployeeUpgrade = ["None", "HireCount"];
    public static readonly string[] CostumeType = ["None", "Head", "Clothes", "Hand"];
    /// <summary>
    /// The GachaImgPath column that is named CostumeType takes its members from this list, not from
    /// the CostumeType list above.
    /// </summary>
    public static readonly string[] GachaImgType = ["None", "Grade", "Icon"];

    /// <summary>Language columns in row-class order.</summary>
    public static readonly string[] Languages = ["ko", "en", "ja", "cn", "tw", "de", "fr", "pt", "es", "ru", "vi", "th", "id", "it"];

    /// <summary>Tables in the order the database initializes them.</summary>
    public static readonly IReadOnlyList<(string Table, ColumnSpec[] Columns)> All =
    [
        ("Define",
        [
            Key, Int("StageIndex"), Enum("Enum_DefineType", DefineType), Float("floatValue"), Int("intValue"), Text("strValue"),
        ]),
        ("StageDefine",
        [
            Key, Int("StageIndex"), Float("floatValue"), Int("foodRevenue"),
            Int("minEarnLevel1"), Int("minEarnLevel2"), Int("minEarnLevel3"), Int("minEarnLevel4"), Int("minEarnLevel5"),
            Int("minEarnLevel6"), Int("minEarnLevel7"), Int("minEarnLevel8"), Int("minEarnLevel9"),
        ]),
        ("AdBuff", [Key, Enum("adBuffType", AdBuffType), Text("descLczKey"), Float("value"), Int("duration")]),
        ("ADKey", [Key, Text("keyValue")]),
        ("Localize", [Key, Int("Step"), .. Languages.Select(Text)]),
        ("Machine", [Key, Int("StageIndex"), Enum("Enum_MachineType", MachineType), Int("Step"), Int("ClearPrice"), Int("GetPoint")]),
        ("CounterUpgrade",
        [
            Key, Int("StageIndex"), Enum("Enum_MachineType", MachineType), Int("Level"), Int("UpgradePrice"), Int("OrderMin"), Int("OrderMax"),
        ]),
        ("MachineUpgrade",
        [
            Key, Int("StageIndex"), Enum("Enum_MachineType", MachineType), Int("Level"), Int("UpgradePrice"), Int("CreateCount"), Float("CreateTime"),
        ]),
        ("PlayerUpgrade",
        [
            Key, Int("StageIndex"), Enum("Enum_PlayerUpgrade", PlayerUpgrade), Int("Level"), Int("UpgradePrice"), Float("FloatValue"), Int("IntValue"),
        ]),
        ("EmployeeUpgrade",
        [
            Key, Int("StageIndex"), Enum("Enum_EmployeeUpgrade", EmployeeUpgrade), Int("Level"), Int("UpgradePrice"), Float("FloatValue"), Int("IntValue"),
        ]),
        ("ResourcePath", [Key, Int("StageIndex"), Picture("iconSprite")]),
        ("GachaBalance", [Key, Int("indexValue"), Float("NormalPer"), Float("RarePer"), Float("EpicPer"), Float("LegendPer"), Int("LevelUpCount")]),
        ("GachaImgPath", [Key, Enum("CostumeType", GachaImgType), Int("StarCount"), Picture("ImgPath")]),
        ("CostumeItems",
        [
            Key, Text("RigboneName"), Text("LocKey"), Enum("CostumeType", CostumeType), Float("GachaPer"),
            Enum("NormalUT", UpgradeType), Float("NormalUV"), Enum("RareUT", UpgradeType), Float("RareUV"),
            Enum("EpicUT", UpgradeType), Float("EpicUV"), Enum("LegendUT", UpgradeType), Float("LegendUV"),
            Enum("MythicUT", UpgradeType), Float("MythicUV"), Picture("IconSprite"),
        ]),
    ];

    /// <summary>
    /// Compares names exactly, case included: "ADKey" gives Key and keyValue, while "adkey" makes
    /// First throw InvalidOperationException. The result is the array held in All, not a copy, so a
    /// caller that writes to it changes the schema for later callers.
    /// </summary>
    public static ColumnSpec[] Of(string table) => All.First(t => t.Table == table).Columns;

    /// <summary>
    /// The first column of every table. As a property it is evaluated on each read; a static field
    /// at this place would still be null while All is being built.
    /// </summary>
    private static ColumnSpec Key => new("Key", ColumnKind.Text);

    /// <summary>
    /// Also passed to Select as a method group, which turns the 14 language codes into text columns
    /// and gives Localize 16 columns in all.
    /// </summary>
    private static ColumnSpec Text(string name) => new(name, ColumnKind.Text);

    private static ColumnSpec Int(string name) => new(name, ColumnKind.Int);

    private static ColumnSpec Float(string name) => new(name, ColumnKind.Float);

    private static ColumnSpec Picture(string name) => new(name, ColumnKind.Picture);

    /// <summary>
    /// Keeps the given array itself, so columns built from one list share it. Inside this class the
    /// simple name Enum means this method, and System.Enum has to be written in full.
    /// </summary>
    private static ColumnSpec Enum(string name, string[] members) => new(name, ColumnKind.Enum, members);
}
