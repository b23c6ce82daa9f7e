using Engine;

namespace Velmora.SDK.TrackingLog;

/// <summary>
/// The tracking log bound to the local analytics sink the game's analytics use: every event becomes one JSON
/// line in analytics.jsonl in the data folder, timed by the trusted clock; nothing is uploaded. The sink is
/// the one composed for the scene (<see cref="sink"/>), or one of its own on the data folder. Default
/// parameters (<see cref="AddDefaultParam_Func"/>) come first when an event asks for them.
/// </summary>
public class LogSystem_LocalAnalytics : LogSystem_Manager
{
    /// <summary>The sink events go to; set by the composition to share the game's, else made at layer 0.</summary>
    public IAnalyticsSink? sink;

    public virtual string GetAdEventPrefix => "AD_";

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer != 0) return;
        try
        {
            sink ??= JsonLinesAnalyticsSink.InDataFolder(Scene.Application.DataPath, GetUtcNow);
            OnInitializeDone_Func(true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            OnInitializeDone_Func(false, e.Message);
        }
    }

    /// <summary>A parameter sent with every event that asks for the defaults.</summary>
    public void AddDefaultParam_Func(string parameter, object? value) => paramDataList.Add(new ParamData(parameter, value));

    public override void OnLog_Func(string eventName, params ParamData[] paramDataArr) => SetLog_Func(eventName, true, paramDataArr);

    public override string GetLogKey_AD_Func(AdLogType adLogType) => adLogType switch
    {
        AdLogType.Impression => GetAdEventPrefix + "IMPRESSION",
        AdLogType.Try => GetAdEventPrefix + "TRY",
        AdLogType.WatchDone => GetAdEventPrefix + "WATCH_DONE",
        AdLogType.Fail => GetAdEventPrefix + "FAIL",
        _ => GetAdEventPrefix + "NONE",
    };

    public override void SetLog_Func(string eventName, bool isContainDefaultParam, params ParamData[] paramDataArr)
    {
        if (!isInitialize || sink is null)
        {
            Log.Warning(LogStr + "not initialised; event '" + eventName + "' dropped.");
            return;
        }
        var parameters = new List<AnalyticsParameter>((isContainDefaultParam ? paramDataList.Count : 0) + paramDataArr.Length);
        if (isContainDefaultParam) foreach (var p in paramDataList) parameters.Add(new AnalyticsParameter(p.parameter, p.value));
        foreach (var p in paramDataArr) if (p is not null) parameters.Add(new AnalyticsParameter(p.parameter, p.value));
        sink.Send(eventName, parameters);
        OnLogDone_Func(eventName);
    }

    private static DateTime GetUtcNow()
    {
        var local = TimeSystem_Manager.Instance.Now;
        var offset = TimeSystem_Manager.DeviceClock.GetLocalNow().Offset;
        return DateTime.SpecifyKind(local - offset, DateTimeKind.Utc);
    }
}
