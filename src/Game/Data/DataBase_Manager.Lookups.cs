using System.Globalization;
using Velmora.DB.TableImporter;

// The three ways the game reads its tables. By key and by index have no fallback: a key or row the code
// names and the table lacks is a data error, reported with the table, the key or index and the row count.
// Filters keep table order, so the n-th kept row is level (or station) n.
public partial class DataBase_Manager
{
    public const string EmployeeUpgradeGroupPrefix = "Stage";

    /// <summary>The define row of <paramref name="key"/>.</summary>
    /// <exception cref="KeyNotFoundException">The table has no such row.</exception>
    public DefineData GetDefineData_Func(string key) => ByKey(GetDefine, "Define", key);

    public int GetDefineInt_Func(string key) => GetDefineData_Func(key).intValue;

    public float GetDefineFloat_Func(string key) => GetDefineData_Func(key).floatValue;

    public string GetDefineStr_Func(string key) => GetDefineData_Func(key).strValue;

    public AdBuffData GetAdBuffData_Func(string key) => ByKey(GetAdBuff, "AdBuff", key);

    public ADKeyData GetADKeyData_Func(string key) => ByKey(GetADKey, "ADKey", key);

    public CostumeItemsData GetCostumeItemsData_Func(string key) => ByKey(GetCostumeItems, "CostumeItems", key);

    public GachaBalanceData GetGachaBalanceData_Func(string key) => ByKey(GetGachaBalance, "GachaBalance", key);

    public GachaImgPathData GetGachaImgPathData_Func(string key) => ByKey(GetGachaImgPath, "GachaImgPath", key);

    public LocalizeData GetLocalizeData_Func(string key) => ByKey(GetLocalize, "Localize", key);

    /// <summary>The balance row of stage <paramref name="stageIndex"/> (row i is stage i).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The table has no such row.</exception>
    public StageDefineData GetStageDefineData_Func(int stageIndex) => ByIndex(GetStageDefine, "StageDefine", stageIndex);

    public bool TryGetStageDefineData_Func(int stageIndex, out StageDefineData row)
    {
        var rows = GetStageDefine.GetDataArr;
        var ok = stageIndex >= 0 && stageIndex < rows.Length;
        row = ok ? rows[stageIndex] : null!;
        return ok;
    }

    /// <summary>The food picture row of stage <paramref name="stageIndex"/> (row i is stage i).</summary>
    public ResourcePathData GetResourcePathData_Func(int stageIndex) => ByIndex(GetResourcePath, "ResourcePath", stageIndex);

    /// <summary>The odds of normal-box level <paramref name="levelIndex"/> (row i is level i).</summary>
    public GachaBalanceData GetGachaBalanceData_Func(int levelIndex) => ByIndex(GetGachaBalance, "GachaBalance", levelIndex);

    /// <summary>The highest normal-box level index: the <c>indexValue</c> of "Gacha_Lv_Max".</summary>
    public int GetGachaMaxLevelIndex_Func() => GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Lv_Max).indexValue;

    /// <summary>The row of <paramref name="type"/> (row t − 1 is type t).</summary>
    public AdBuffData GetAdBuffData_Func(AdBuffType type) => ByIndex(GetAdBuff, "AdBuff", (int)type - 1);

    /// <summary>Picture row <paramref name="index"/>, as the define rows of the type icons name it.</summary>
    public GachaImgPathData GetGachaImgPathData_Func(int index) => ByIndex(GetGachaImgPath, "GachaImgPath", index);

    /// <summary>The background of grade <paramref name="grade"/> (1 Normal to 5 Mythic; row grade − 1).</summary>
    public GachaImgPathData GetGachaGradeImgData_Func(int grade) => GetGachaImgPathData_Func(grade - 1);

    /// <summary>The stations of stage <paramref name="stageIndex"/>, in unlock order.</summary>
    public List<MachineData> GetStageMachineDatas_Func(int stageIndex) =>
        Filter(GetMachine, r => r.StageIndex == stageIndex);

    /// <summary>How many stations stage <paramref name="stageIndex"/> has in the table (0 for a stage without any).</summary>
    public int GetStageMachineCount_Func(int stageIndex)
    {
        var count = 0;
        foreach (var row in GetMachine.GetDataArr)
        {
            if (row.StageIndex == stageIndex) count++;
        }
        return count;
    }

    /// <summary>The stages that can be played: 0, 1, … as long as a stage has stations.</summary>
    public int GetPlayableStageCount_Func()
    {
        var count = 0;
        while (GetStageMachineCount_Func(count) > 0) count++;
        return count;
    }

    /// <summary>The levels of a counter of <paramref name="type"/> at a stage, level 0 first.</summary>
    public List<CounterUpgradeData> GetCounterUpgradeDatas_Func(int stageIndex, MachineType type) =>
        Filter(GetCounterUpgrade, r => r.StageIndex == stageIndex && r.Enum_MachineType == type);

    /// <summary>The levels of a food or package machine of <paramref name="type"/> at a stage, level 0 first.</summary>
    public List<MachineUpgradeData> GetMachineUpgradeDatas_Func(int stageIndex, MachineType type) =>
        Filter(GetMachineUpgrade, r => r.StageIndex == stageIndex && r.Enum_MachineType == type);

    /// <summary>The levels of one player upgrade kind at a stage, level 0 first.</summary>
    public List<PlayerUpgradeData> GetPlayerUpgradeDatas_Func(int stageIndex, PlayerUpgrade kind) =>
        Filter(GetPlayerUpgrade, r => r.StageIndex == stageIndex && r.Enum_PlayerUpgrade == kind);

    /// <summary>The hiring levels of a stage, level 0 (nobody hired) first.</summary>
    public List<EmployeeUpgradeData> GetEmployeeHireDatas_Func(int stageIndex) =>
        Filter(GetEmployeeUpgrade, r => r.StageIndex == stageIndex && r.Enum_EmployeeUpgrade == EmployeeUpgrade.HireCount);

    /// <summary>The name of a row's employee upgrade group: "Stage", its stage index, "_" and the kind (Stage0_HireCount).</summary>
    public static string GetEmployeeUpgradeGroupKey_Func(int stageIndex, EmployeeUpgrade kind) =>
        string.Concat(EmployeeUpgradeGroupPrefix, stageIndex.ToString(CultureInfo.InvariantCulture), "_", kind.ToString());

    /// <summary>Every employee upgrade row grouped by stage and kind, table order kept inside a group.</summary>
    public Dictionary<string, List<EmployeeUpgradeData>> GetEmployeeUpgradeGroups_Func()
    {
        var groups = new Dictionary<string, List<EmployeeUpgradeData>>(StringComparer.Ordinal);
        foreach (var row in GetEmployeeUpgrade.GetDataArr)
        {
            var key = GetEmployeeUpgradeGroupKey_Func(row.StageIndex, row.Enum_EmployeeUpgrade);
            if (!groups.TryGetValue(key, out var list)) groups.Add(key, list = []);
            list.Add(row);
        }
        return groups;
    }

    /// <summary>The start-coin row of a stage: its first define row of <see cref="DefineType.StageStartCoin"/>.</summary>
    /// <exception cref="KeyNotFoundException">The stage has none.</exception>
    public DefineData GetStageStartCoinData_Func(int stageIndex)
    {
        foreach (var row in GetDefine.GetDataArr)
        {
            if (row.StageIndex == stageIndex && row.Enum_DefineType == DefineType.StageStartCoin) return row;
        }
        throw new KeyNotFoundException($"Define has no {DefineType.StageStartCoin} row for stage {stageIndex}.");
    }

    /// <summary>
    /// The costume saved as <paramref name="rigboneName"/>: the first row, in table order, with that skin name,
    /// read by its key. False for a name no row has (a costume the data no longer ships).
    /// </summary>
    public bool TryFindCostumeItemsData_Func(string? rigboneName, out CostumeItemsData row)
    {
        if (!string.IsNullOrEmpty(rigboneName))
        {
            foreach (var candidate in GetCostumeItems.GetDataArr)
            {
                if (candidate.RigboneName == rigboneName) return GetCostumeItems.TryGetData_Func(candidate.Key, out row);
            }
        }
        row = null!;
        return false;
    }

    private static T ByKey<T>(DataGroup_C<T> table, string tableName, string key) where T : Data_C =>
        table.TryGetData_Func(key, out var row) ? row : throw new KeyNotFoundException($"{tableName} has no row '{key}'.");

    private static T ByIndex<T>(DataGroup_C<T> table, string tableName, int index) where T : Data_C
    {
        var rows = table.GetDataArr;
        if (index < 0 || index >= rows.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{tableName} has no row {index} ({rows.Length} rows).");
        return rows[index];
    }

    private static List<T> Filter<T>(DataGroup_C<T> table, Func<T, bool> keep) where T : Data_C
    {
        var kept = new List<T>();
        foreach (var row in table.GetDataArr)
        {
            if (keep(row)) kept.Add(row);
        }
        return kept;
    }
}
