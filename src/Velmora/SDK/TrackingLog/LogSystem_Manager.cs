using Engine;
using Velmora.FrameWork;

namespace Velmora.SDK.TrackingLog;

/// <summary>
/// The framework's base for sending named analytics events with parameters. A binding derives from it and
/// says how an event is sent and what the ad events are called; the ready-made ad events (impression, try,
/// result) send one parameter "AdType".
/// </summary>
public abstract partial class LogSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public const string LogStr = "Velmora TrackingLog) ";
    public const string AdTypeStr = "AdType";

    public static LogSystem_Manager? Instance { get; set; }

    protected List<ParamData> paramDataList = [];
    protected bool isInitialize;

    public bool IsInitialize => isInitialize;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        paramDataList = [];
    }

    /// <summary>Sends an event with its parameters.</summary>
    public abstract void OnLog_Func(string eventName, params ParamData[] paramDataArr);

    /// <summary>The event name of an ad event.</summary>
    public abstract string GetLogKey_AD_Func(AdLogType adLogType);

    /// <summary>Sends an event with or without the binding's default parameters.</summary>
    public abstract void SetLog_Func(string eventName, bool isContainDefaultParam, params ParamData[] paramDataArr);

    public void OnLog_AD_Impression_Func(string adType) => SetLog_Func(GetLogKey_AD_Func(AdLogType.Impression), false, new ParamData(AdTypeStr, adType));

    public void OnLog_AD_Try_Func(string adType) => SetLog_Func(GetLogKey_AD_Func(AdLogType.Try), false, new ParamData(AdTypeStr, adType));

    /// <summary>The end of an ad: watched, or failed (a skipped video counts as failed).</summary>
    public void OnLog_AD_Result_Func(bool isWatched, string adType) =>
        SetLog_Func(GetLogKey_AD_Func(isWatched ? AdLogType.WatchDone : AdLogType.Fail), false, new ParamData(AdTypeStr, adType));

    public void OnLog_Func(string eventName, string key, object? value) => OnLog_Func(eventName, new ParamData(key, value));

    public void OnInitializeDone_Func(bool isSuccess, string? message)
    {
        isInitialize = isSuccess;
        var text = LogStr + "Init Result : " + (isSuccess ? "True" : "False");
        if (!string.IsNullOrWhiteSpace(message)) text += " / (Msg) " + message;
        Log.Info(text);
    }

    public void OnLogDone_Func(string eventName) => Log.Info(LogStr + "Event Name : " + eventName);
}
