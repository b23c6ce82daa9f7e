using Engine;

namespace Velmora;

/// <summary>
/// The framework's log gate. A provider (the game's database manager) answers which kinds of log line are
/// wanted; callers ask <see cref="IsLogType_Func"/> before building a line, and the write functions put the
/// line out as the kind's name, " : " and the text.
/// </summary>
public static class Debug_C
{
    public const string Colon = " : ";

    /// <summary>Answers whether lines of a kind are wanted.</summary>
    public interface IDebug_C
    {
        bool IsLogType_Func(PrintLogType logType);
    }

    /// <summary>Kinds of log line, combined as a bit mask.</summary>
    [Flags]
    public enum PrintLogType
    {
        None = 0,
        Design_Upgrade = 2,
        Design_StageClearGold = 4,
        HeroAni = 8,
        MonsterSpawn = 16,
        Rush = 32,
        Matchable = 64,
        TouchPos = 128,
        Tile = 256,
        Combo = 512,
        Event = 1024,
        Dialogue = 2048,
        PropAction = 4096,
        Event_Begin = 8192,
        Event_Condition = 16384,
        Event_Action = 32768,
        Direction = 65536,
        DB_OrvishAccess = 8388608,
        DB_ExcelToString_IgnoreCol = 16777216,
        DB_Generate = 33554432,
        DB_StringToJson = 67108864,
        DB_ExcelToString = 134217728,
        TileSystem_C = 268435456,
        Save = 536870912,
        Common = 1073741824,
        All = -1,
        EventAll = Event | Event_Begin | Event_Condition | Event_Action,
        DB_Json = DB_ExcelToString | DB_StringToJson | DB_ExcelToString_IgnoreCol,
    }

    private static IDebug_C? iDebugC;

    /// <summary>Registers the mask provider, replacing any earlier one.</summary>
    public static void Init_Func(IDebug_C provider) => iDebugC = provider;

    /// <summary>The provider's answer; false while none is registered.</summary>
    public static bool IsLogType_Func(PrintLogType logType) => iDebugC is not null && iDebugC.IsLogType_Func(logType);

    public static void Log_Func(string text, PrintLogType logType = PrintLogType.Common) =>
        Engine.Log.Info(Line(text, logType));

    public static void Warning_Func(string text, PrintLogType logType = PrintLogType.Common) =>
        Engine.Log.Warning(Line(text, logType));

    public static void Error_Func(string text, PrintLogType logType = PrintLogType.Common) =>
        Engine.Log.Error(Line(text, logType));

    // Lines are texts: an object handed in by mistake is not turned into one (that would hide a wrong call
    // behind a type name), so these forms write nothing.
    public static void Log_Func(object obj, PrintLogType logType = PrintLogType.Common) => _ = (obj, logType);

    public static void Warning_Func(object obj, PrintLogType logType = PrintLogType.Common) => _ = (obj, logType);

    public static void Error_Func(object obj, PrintLogType logType = PrintLogType.Common) => _ = (obj, logType);

    private static string Line(string text, PrintLogType logType) =>
        string.Concat(Enum_C.ToString_Func(logType), Colon, text);
}
