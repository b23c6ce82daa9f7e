using Engine;
using Newtonsoft.Json;
using Velmora.DB.TableImporter;
using Velmora.Dialogue;

namespace Velmora.FrameWork;

/// <summary>
/// The database asset (resource "DataBase_Manager"): owns the four framework settings records and, in the
/// project's subclass, the game tables. It takes part in start-up at layer 0 and is the log-mask source.
/// The asset is abstract; the content store maps it to the project's class
/// (<see cref="ContentStore.MapResourceType(Type, Type)"/>), and loading it builds that class.
/// </summary>
[Serializable]
public abstract class DataBase_Manager : GameSystem_Manager.IInitializer, Debug_C.IDebug_C, Remocon.IDatabase_C
{
    /// <summary>Resource path of the database asset.</summary>
    public const string Str = "DataBase_Manager";
    public const string SobjPath = "Velmora/DB/";
    public const string Fomula = "수식";

    /// <summary>The framework's settings records.</summary>
    public enum TemplateType
    {
        None = 0,
        Define = 1,
        UI = 2,
        Sound = 3,
        Log = 4,
    }

    private static DataBase_Manager? instance;

    // Left empty, each record is loaded by its name on first use.
    [JsonIgnore] protected Define_C? define_C;
    [JsonIgnore] protected UI_C? ui_C;
    [JsonIgnore] protected Sound_C? sound_C;
    [JsonIgnore] protected Log_C? log_C;

    /// <summary>Resource folder of the project's table assets ("DB_" + name + "DataGroup" is appended).</summary>
    [JsonProperty]
    protected string dataGroupSobjPath = "";

    /// <summary>
    /// The database: the cached one, else the asset at <see cref="Str"/> (cached when found); null when
    /// there is none. Start-up layer 0 replaces the cache with the object being started.
    /// </summary>
    public static DataBase_Manager? Instance
    {
        get
        {
            instance ??= Resources_C.Load<DataBase_Manager>(Str);
            return instance;
        }
    }

    /// <summary>
    /// Readies a content folder for a project's database, once per content store: loading
    /// "DataBase_Manager" builds <typeparamref name="TDatabase"/>, and table assets ("…/DB_NAMEDataGroup")
    /// are read from the folder's tables.
    /// </summary>
    public static void SetContent_Func<TDatabase>(ContentStore content) where TDatabase : DataBase_Manager
    {
        content.MapResourceType<DataBase_Manager, TDatabase>();
        content.AddResourceLoader(new TableResourceLoader());
    }

    /// <summary>Forgets the cached database (a new scene on new content, as tests build them).</summary>
    internal static void ClearInstance_Func() => instance = null;

    /// <summary>The record names in editor order.</summary>
    public static string[] GetDataGroupTypeStrArr => ["Define", "Localize", "UI", "Sound", "Log"];

    public Define_C? GetDefine_C => GetTemplate_Func<Define_C>(TemplateType.Define);

    public UI_C? GetUi_C => GetTemplate_Func<UI_C>(TemplateType.UI);

    public Sound_C? GetSound_C => GetTemplate_Func<Sound_C>(TemplateType.Sound);

    public Log_C? GetLog_C => GetTemplate_Func<Log_C>(TemplateType.Log);

    public string GetDataGroupSobjPath => dataGroupSobjPath;

    /// <summary>True when <paramref name="type"/> has no bit outside the mask (so None always is).</summary>
    public virtual bool IsLogType_Func(Debug_C.PrintLogType type) => (type & ~GetPrintLogType) == 0;

    /// <summary>The enabled log kinds.</summary>
    public abstract Debug_C.PrintLogType GetPrintLogType { get; }

    /// <summary>Layer 0: becomes the cached database, initialises the four records, then the project hook.</summary>
    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        instance = this;
        InitTemplate(GetDefine_C, "Define");
        InitTemplate(GetUi_C, "UI");
        InitTemplate(GetSound_C, "Sound");
        InitTemplate(GetLog_C, "Log");
        Init_Project_Func();
    }

    public virtual void Init_Project_Func() { }

    /// <summary>The localization table, as the framework reads it.</summary>
    public abstract IDB_Localize? GetLocalize_C { get; }

    /// <summary>The dialogue table, as the framework reads it.</summary>
    public abstract IDB_Dialogue? GetDialogue_C { get; }

    /// <summary>
    /// The settings record of <paramref name="type"/>: the one held, else the asset loaded by its name (held
    /// from then on, and logged once). Null for None or an unknown type, when the asset is absent, and when
    /// the record is not a <typeparamref name="T"/>.
    /// </summary>
    public T? GetTemplate_Func<T>(TemplateType type) where T : DataGroupTemplate
    {
        DataGroupTemplate? held = type switch
        {
            TemplateType.Define => define_C,
            TemplateType.UI => ui_C,
            TemplateType.Sound => sound_C,
            TemplateType.Log => log_C,
            _ => null,
        };
        if (held is T same) return same;

        // The asset at a record's path is of that record's class, whatever the caller asks for; a request
        // for another class finds nothing there (and leaves a held record alone).
        DataGroupTemplate? loaded;
        switch (type)
        {
            case TemplateType.Define: loaded = define_C ??= LoadTemplate<Define_C>("Define"); break;
            case TemplateType.UI: loaded = ui_C ??= LoadTemplate<UI_C>("UI"); break;
            case TemplateType.Sound: loaded = sound_C ??= LoadTemplate<Sound_C>("Sound"); break;
            case TemplateType.Log: loaded = log_C ??= LoadTemplate<Log_C>("Log"); break;
            default: return null;
        }
        return loaded as T;
    }

    private static TRecord? LoadTemplate<TRecord>(string path) where TRecord : DataGroupTemplate
    {
        var loaded = Resources_C.Load<TRecord>(path);
        if (loaded is not null) Log.Info("DB Template 로드 : " + loaded);
        return loaded;
    }

    /// <summary>A table row that could not be used; logged with its key so the data can be mended.</summary>
    public void DataError_Func(string key, Exception exception) =>
        Log.Error($"Data error in '{key}': {exception.GetType().Name}: {exception.Message}");

    private static void InitTemplate(DataGroupTemplate? record, string name)
    {
        // Every service reads its record with a fallback; a missing one is worth a line, not a stop.
        if (record is null) Log.Warning($"Settings record '{name}' was not found (settings/{name}.json); its defaults are used.");
        else record.Init_Func();
    }
}
