using System.Runtime.CompilerServices;
using Engine;
using Newtonsoft.Json;
using Velmora;
using Velmora.DB.TableImporter;
using Velmora.Dialogue;
using Velmora.FrameWork;

/// <summary>
/// The game's database asset (resource "DataBase_Manager"): the framework's settings records plus the fourteen
/// game tables, the log mask of <see cref="Debug_C"/>, and the table start-up at layer 0. Every table is read
/// from its file the first time it is asked for (the asset file names no table) and then kept for the run.
/// </summary>
[Serializable]
public partial class DataBase_Manager : Velmora.FrameWork.DataBase_Manager
{
    private static DataBase_Manager? instance;

    // A content folder is readied once: loading the database there builds this class and table assets
    // come from its tables/ files.
    private static readonly ConditionalWeakTable<ContentStore, object> PreparedContent = new();

    /// <summary>The log kinds <see cref="Debug_C"/> prints; the asset may name others.</summary>
    [JsonProperty]
    protected Debug_C.PrintLogType printLogType = Debug_C.PrintLogType.Common;

    [JsonIgnore] private DB_DefineDataGroup? define;
    [JsonIgnore] private DB_StageDefineDataGroup? stageDefine;
    [JsonIgnore] private DB_AdBuffDataGroup? adBuff;
    [JsonIgnore] private DB_ADKeyDataGroup? aDKey;
    [JsonIgnore] private DB_LocalizeDataGroup? localize;
    [JsonIgnore] private DB_MachineDataGroup? machine;
    [JsonIgnore] private DB_CounterUpgradeDataGroup? counterUpgrade;
    [JsonIgnore] private DB_MachineUpgradeDataGroup? machineUpgrade;
    [JsonIgnore] private DB_PlayerUpgradeDataGroup? playerUpgrade;
    [JsonIgnore] private DB_EmployeeUpgradeDataGroup? employeeUpgrade;
    [JsonIgnore] private DB_ResourcePathDataGroup? resourcePath;
    [JsonIgnore] private DB_GachaBalanceDataGroup? gachaBalance;
    [JsonIgnore] private DB_GachaImgPathDataGroup? gachaImgPath;
    [JsonIgnore] private DB_CostumeItemsDataGroup? costumeItems;

    /// <summary>The content the asset was loaded from, where its tables are found too.</summary>
    [JsonIgnore] private ContentStore? content;

    /// <summary>
    /// The database: loaded from the running scene's content on first access and kept. A database kept from
    /// another content folder (an earlier scene on other data) is replaced by this scene's own.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no running scene to load it from.</exception>
    /// <exception cref="InvalidDataException">The content has no database asset.</exception>
    public static new DataBase_Manager Instance
    {
        get
        {
            var active = Scene.Active?.Content;
            var held = instance;
            if (held is not null && (active is null || held.content is null || ReferenceEquals(held.content, active))) return held;
            if (active is null) throw new InvalidOperationException("The database loads from the running scene's content, and no scene is running.");
            instance = Load_Func(active);
            return instance;
        }
    }

    /// <summary>Readies <paramref name="store"/> for the game's database and tables; later calls for the same store do nothing.</summary>
    public static void PrepareContent_Func(ContentStore store)
    {
        lock (PreparedContent)
        {
            if (PreparedContent.TryGetValue(store, out _)) return;
            SetContent_Func<DataBase_Manager>(store);
            PreparedContent.Add(store, store);
        }
    }

    /// <summary>The database asset of <paramref name="store"/> (the same object on every call for one store).</summary>
    public static DataBase_Manager Load_Func(ContentStore store)
    {
        PrepareContent_Func(store);
        var loaded = store.LoadResource<Velmora.FrameWork.DataBase_Manager>(Str) as DataBase_Manager
                     ?? throw new InvalidDataException($"The database asset '{JsonResourceLoader.Folder}/{Str}.json' was not found in '{store.Root}'.");
        loaded.content ??= store;
        return loaded;
    }

    public DB_DefineDataGroup GetDefine => define ??= LoadTable_Func<DB_DefineDataGroup>("DB_DefineDataGroup");

    public DB_StageDefineDataGroup GetStageDefine => stageDefine ??= LoadTable_Func<DB_StageDefineDataGroup>("DB_StageDefineDataGroup");

    public DB_AdBuffDataGroup GetAdBuff => adBuff ??= LoadTable_Func<DB_AdBuffDataGroup>("DB_AdBuffDataGroup");

    public DB_ADKeyDataGroup GetADKey => aDKey ??= LoadTable_Func<DB_ADKeyDataGroup>("DB_ADKeyDataGroup");

    public DB_LocalizeDataGroup GetLocalize => localize ??= LoadTable_Func<DB_LocalizeDataGroup>("DB_LocalizeDataGroup");

    public DB_MachineDataGroup GetMachine => machine ??= LoadTable_Func<DB_MachineDataGroup>("DB_MachineDataGroup");

    public DB_CounterUpgradeDataGroup GetCounterUpgrade => counterUpgrade ??= LoadTable_Func<DB_CounterUpgradeDataGroup>("DB_CounterUpgradeDataGroup");

    public DB_MachineUpgradeDataGroup GetMachineUpgrade => machineUpgrade ??= LoadTable_Func<DB_MachineUpgradeDataGroup>("DB_MachineUpgradeDataGroup");

    public DB_PlayerUpgradeDataGroup GetPlayerUpgrade => playerUpgrade ??= LoadTable_Func<DB_PlayerUpgradeDataGroup>("DB_PlayerUpgradeDataGroup");

    public DB_EmployeeUpgradeDataGroup GetEmployeeUpgrade => employeeUpgrade ??= LoadTable_Func<DB_EmployeeUpgradeDataGroup>("DB_EmployeeUpgradeDataGroup");

    public DB_ResourcePathDataGroup GetResourcePath => resourcePath ??= LoadTable_Func<DB_ResourcePathDataGroup>("DB_ResourcePathDataGroup");

    public DB_GachaBalanceDataGroup GetGachaBalance => gachaBalance ??= LoadTable_Func<DB_GachaBalanceDataGroup>("DB_GachaBalanceDataGroup");

    public DB_GachaImgPathDataGroup GetGachaImgPath => gachaImgPath ??= LoadTable_Func<DB_GachaImgPathDataGroup>("DB_GachaImgPathDataGroup");

    public DB_CostumeItemsDataGroup GetCostumeItems => costumeItems ??= LoadTable_Func<DB_CostumeItemsDataGroup>("DB_CostumeItemsDataGroup");

    /// <summary>The text table, through its lazy getter: a database whose field is still empty reads its texts all the same.</summary>
    public override IDB_Localize? GetLocalize_C => GetLocalize;

    /// <summary>The game has no dialogue table.</summary>
    public override IDB_Dialogue? GetDialogue_C => null;

    public override Debug_C.PrintLogType GetPrintLogType => printLogType;

    /// <summary>
    /// The framework's layer 0 (records, project hook) first; then this asset becomes the database and the
    /// log-mask source, and the fourteen tables are started in their fixed order.
    /// </summary>
    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer != 0) return;
        instance = this;
        content ??= Scene.Active?.Content;
        Debug_C.Init_Func(this);
        GetDefine.Init_Func();
        GetStageDefine.Init_Func();
        GetAdBuff.Init_Func();
        GetADKey.Init_Func();
        GetLocalize.Init_Func();
        GetMachine.Init_Func();
        GetCounterUpgrade.Init_Func();
        GetMachineUpgrade.Init_Func();
        GetPlayerUpgrade.Init_Func();
        GetEmployeeUpgrade.Init_Func();
        GetResourcePath.Init_Func();
        GetGachaBalance.Init_Func();
        GetGachaImgPath.Init_Func();
        GetCostumeItems.Init_Func();
    }

    /// <summary>
    /// Loads a table asset from the table folder. A shipped table that is missing is a data error: the game
    /// reads its rows without fallbacks, so it stops here with the path rather than later with a null.
    /// </summary>
    private T LoadTable_Func<T>(string assetName) where T : DataGroup_C
    {
        var store = content ?? Scene.Active?.Content
                    ?? throw new InvalidOperationException($"Table '{assetName}' is read from the running scene's content, and no scene is running.");
        PrepareContent_Func(store);
        var path = GetDataGroupSobjPath + assetName;
        return store.LoadResource<T>(path)
               ?? throw new InvalidDataException($"The table asset '{path}' was not found ({TableLoader.Folder}/{assetName["DB_".Length..^"DataGroup".Length]}.csv in '{store.Root}').");
    }
}
