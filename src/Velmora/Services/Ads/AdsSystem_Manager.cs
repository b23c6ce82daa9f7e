using Engine;
using Velmora.FrameWork;
using Velmora.Loading;
using Velmora.Observer;
using Velmora.UI;

namespace Velmora.SDK.Ads;

/// <summary>
/// The framework's base of an ad service: start-up, one show request at a time with a result callback and
/// result subscribers, the spinner while an ad is up, the "AdsFail" toast when watching fails, and log lines
/// prefixed <see cref="LogStr"/>. A subclass binds it to a real service.
/// A request made while another is pending is answered false at once (the pending one keeps its callback);
/// the end of a show answers the pending request exactly once, so a stray second end event pays nothing.
/// </summary>
public abstract class AdsSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public const string LogStr = "Velmora Ads) ";

    public static AdsSystem_Manager? Instance;

    [NotCloned] protected Action<bool>? callbackDel;
    protected bool isOfficialTestMode = true;
    protected bool isInitialize;
    [NotCloned] private Observer_Action<AdType, bool>? showResultObs;
    private AdType adType = AdType.None;
    private bool isRequestPending;

    /// <summary>The live service of the running scene, or none.</summary>
    public static AdsSystem_Manager? GetLive => Instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;

    public bool IsInitialize => isInitialize;

    /// <summary>Whether a show request waits for its end.</summary>
    public bool IsRequestPending => isRequestPending;

    /// <summary>The kind of the request in progress, <see cref="AdType.None"/> when idle.</summary>
    public AdType GetAdType => adType;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        isOfficialTestMode = false;
        Deactivate_Func(true);
    }

    public virtual void Activate_Func() { }

    public virtual void Deactivate_Func(bool isInit) { }

    /// <summary>Preloads the next ad.</summary>
    public abstract void OnAdvertisementLoad_Func();

    /// <summary>Shows an ad of the kind; the binding reports the end through <see cref="OnAdsDone_Func"/>.</summary>
    public abstract void OnAdsProcess_Official_Func(AdType adType, bool isTestMode);

    /// <summary>For subclasses: the service reported its start.</summary>
    public void OnInitializeDone_Func(bool isSuccess, string? msg)
    {
        isInitialize = isSuccess;
        Log.Info(LogStr + "Init Result : " + (isSuccess ? "True" : "False") + Suffix(msg));
    }

    public void OnLoadDone_Func(bool isSuccess, string? msg) =>
        Log.Info(LogStr + "Load Result : " + (isSuccess ? "True" : "False") + Suffix(msg));

    public bool OnAds_Func(AdType adType) => OnAds_Func(null, adType);

    /// <summary>
    /// Starts showing an ad of <paramref name="adType"/>; <paramref name="callback"/> (may be none) is told
    /// whether it was watched. Returns false, and answers false at once, while another request is pending.
    /// </summary>
    public bool OnAds_Func(Action<bool>? callback, AdType adType)
    {
        if (isRequestPending)
        {
            Log.Info(LogStr + "Request refused : an ad is already being shown");
            Answer(callback, false);
            return false;
        }
        LoadingSystem_Manager.GetLive?.OnLoading_Func(LoadingSystem_Manager.LoadingType.Trobber);
        callbackDel = callback;
        this.adType = adType;
        isRequestPending = true;
        OnAdsProcess_Official_Func(adType, isOfficialTestMode);
        return true;
    }

    /// <summary>
    /// A show ended. Not for a test call: logs the watch result and, on failure, shows the "AdsFail" toast.
    /// Then hides the spinner, answers the pending request once (callback, then subscribers) and preloads.
    /// An end with no request pending is ignored.
    /// </summary>
    public virtual void OnAdsDone_Func(bool isSuccess, string? msg, bool isTestCall)
    {
        if (!isRequestPending)
        {
            Log.Warning(LogStr + "Watch Result without a request : " + (isSuccess ? "True" : "False") + Suffix(msg));
            return;
        }
        if (!isTestCall)
        {
            var line = LogStr + "Watch Result : " + (isSuccess ? "True" : "False") + Suffix(msg);
            if (!isSuccess) UI_Toast_Manager.GetLive?.Activate_ToastKey_Func(ToastKey.AdsFail);
            Log.Info(line);
        }
        LoadingSystem_Manager.GetLive?.OffLoading_Func(LoadingSystem_Manager.LoadingType.Trobber);

        var callback = callbackDel;
        var kind = adType;
        callbackDel = null;
        adType = AdType.None;
        isRequestPending = false;
        Answer(callback, isSuccess);
        try
        {
            showResultObs?.Notify_Func(kind, isSuccess);
        }
        catch (Exception e)
        {
            Log.Exception(e, LogStr + "show result subscriber");
        }
        OnAdvertisementLoad_Func();
    }

    public void Subscribe_OnShowDone_Func(Action<AdType, bool> action)
    {
        showResultObs ??= new Observer_Action<AdType, bool>();
        showResultObs.Subscribe_Func(action);
    }

    public void Unsubscribe_OnShowDone_Func(Action<AdType, bool> action) => showResultObs?.Unsubscribe_Func(action, false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }

    private static string Suffix(string? msg) => string.IsNullOrWhiteSpace(msg) ? "" : " / (Msg) " + msg;

    private static void Answer(Action<bool>? callback, bool isSuccess)
    {
        if (callback is null) return;
        try
        {
            callback(isSuccess);
        }
        catch (Exception e)
        {
            Log.Exception(e, LogStr + "result callback");
        }
    }
}
