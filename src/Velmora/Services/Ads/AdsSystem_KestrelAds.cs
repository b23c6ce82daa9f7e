using Engine;

namespace Velmora.SDK.Ads;

/// <summary>
/// Binds the framework's ad base to the engine maker's ads service (<see cref="service"/>, set at
/// composition). Layer 0 reads the game id and the rewarded placement id from the framework configuration and
/// starts the service in production mode; start-up success preloads the placement. Without a configuration,
/// ids or service it logs why and stays uninitialised, and every show request is answered "not ready".
/// </summary>
public class AdsSystem_KestrelAds : AdsSystem_Manager, IEngineAdsListener
{
    /// <summary>The engine maker's ads service; none leaves the binding uninitialised.</summary>
    [NotCloned] public IEngineAdsService? service;

    private string currentGameID = "";
    private string currentAdUnitID_Reward = "";

    public string GetGameID => currentGameID;

    public string GetRewardPlacementID => currentAdUnitID_Reward;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer != 0) return;
        // The desktop build takes the ids of the phone build it mirrors (the Android ones).
        var ids = LibraryRemocon.Instance?.assetLibraryData?.advertiseData?.kestrelAdsData;
        if (ids is null)
        {
            Log.Error(LogStr + "Init skipped : no ads configuration was found", GameObject.Path);
            return;
        }
        currentGameID = ids.aosGameID ?? "";
        currentAdUnitID_Reward = ids.aosUnitID_Reward ?? "";
        if (string.IsNullOrWhiteSpace(currentGameID) || string.IsNullOrWhiteSpace(currentAdUnitID_Reward))
        {
            Log.Error(LogStr + "Init skipped : the ads configuration has no game id or rewarded placement id", GameObject.Path);
            return;
        }
        if (service is null)
        {
            Log.Error(LogStr + "Init skipped : no ads service is installed", GameObject.Path);
            return;
        }
        service.Initialize(currentGameID, false, this);
    }

    public override void OnAdvertisementLoad_Func()
    {
        if (!isInitialize || service is null) return;
        service.Load(currentAdUnitID_Reward, this);
    }

    public override void OnAdsProcess_Official_Func(AdType adType, bool isTestMode)
    {
        if (!isInitialize || service is null)
        {
            OnAdsDone_Func(false, "placementId : " + currentAdUnitID_Reward + " / not ready", false);
            return;
        }
        if (adType == AdType.Rewarded) service.Show(currentAdUnitID_Reward, this);
        else OnAdsDone_Func(false, "placementId : " + currentAdUnitID_Reward + " / unsupported ad type " + adType, false);
    }

    public virtual void OnInitializationComplete()
    {
        isInitialize = true;
        OnAdvertisementLoad_Func();
        OnInitializeDone_Func(true, null);
    }

    public virtual void OnInitializationFailed(string error, string message) =>
        OnInitializeDone_Func(false, " / error : " + error + " / msg : " + message);

    public virtual void OnAdLoaded(string placementId) => OnLoadDone_Func(true, "placementId : " + placementId);

    public virtual void OnAdFailedToLoad(string placementId, string error, string message) =>
        OnLoadDone_Func(false, "placementId : " + placementId + " / error : " + error + " / msg : " + message);

    public virtual void OnShowFailure(string placementId, string error, string message) =>
        OnAdsDone_Func(false, "placementId : " + placementId + " / _error : " + error + " / Msg : " + message, false);

    public virtual void OnShowStart(string placementId) => Log.Info(LogStr + " OnKestrelAdsShowStart) ID : " + placementId);

    public virtual void OnShowClick(string placementId) => Log.Info(LogStr + " OnKestrelAdsShowClick) ID : " + placementId);

    /// <summary>Only a video watched to its end is a success; a skipped or unknown end pays nothing.</summary>
    public virtual void OnShowComplete(string placementId, EngineAdsShowCompletionState state) =>
        OnAdsDone_Func(state == EngineAdsShowCompletionState.Completed, "placementId : " + placementId + " / State : " + state.ToString().ToUpperInvariant(), false);
}
