using Engine;
using Velmora.UI;

/// <summary>
/// One rewarded placement: loads its video, shows it, and fetches the next one after each showing.
/// At most one load is in flight: a load asked for while one runs joins it, so no held video is thrown away
/// and none is left behind. The reward of a showing is paid exactly once, whether the SDK reports the reward
/// before or after the video closes. A show that fails reloads at once and shows the failure toast.
/// Every SDK answer runs outside the stage's work, so a stage reset never cancels a paid-for grant.
/// </summary>
public class RewardedAdController : Component
{
    public const string LoadingAdLczKey = "Lo_Loading_AD";

    public string _realItemID = "";
    public string _testItemID = "";
    public bool _isTestMode;
    [NotCloned] public IRewardedVideo? _rewardedAd;

    [NotCloned] internal AdsSystem_Manager? _manager;

    private bool _isLoading;
    private int _loadGeneration;
    [NotCloned] private Showing? _showing;

    /// <summary>The unit this placement loads (the shared test unit in test mode).</summary>
    public string AdUnitId => _isTestMode ? _testItemID : _realItemID;

    public bool IsLoading => _isLoading;

    public bool HasVideo => _rewardedAd is not null;

    /// <summary>A video of this placement is up, from its show until it closes or fails.</summary>
    public bool IsShowing => _showing is not null;

    private IMobileAdsSdk? Sdk => _manager is { IsAlive: true, IsMobileAdsInitialized: true } m ? m.mobileAds : null;

    public void Init_Func(string realId, string testId, bool isActivateTestMode)
    {
        _realItemID = realId;
        _testItemID = testId;
        _isTestMode = isActivateTestMode;
    }

    /// <summary>
    /// Forgets the held video and asks for a new one. While a load is in flight this does nothing: that load
    /// brings the next video. Before the SDK has started there is nothing to ask (its start loads every placement).
    /// </summary>
    public void LoadRewardedItemAd()
    {
        if (_isLoading) return;
        if (Sdk is not { } sdk) return;
        DestroyItemAd();
        _isLoading = true;
        var generation = ++_loadGeneration;
        sdk.LoadRewarded(AdUnitId, (ad, error) => OnLoaded(generation, ad, error));
    }

    private void OnLoaded(int generation, IRewardedVideo? ad, MobileAdsError? error)
    {
        if (generation != _loadGeneration || !IsAlive)
        {
            // An answer for a load this placement has given up (it was destroyed meanwhile).
            ad?.Destroy();
            return;
        }
        _isLoading = false;
        if (ad is null || error is not null)
        {
            Log.Warning("Rewarded ad failed to load an ad with error : " + (error?.Message ?? ""), GameObject.Path);
            ad?.Destroy();
            return;
        }
        _rewardedAd = ad;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(IRewardedVideo ad)
    {
        ad.FullScreenContentClosed += () => OnClosed(ad);
        ad.FullScreenContentFailed += e => OnShowFailed(ad, e);
        ad.AdPaid += static () => { };
        ad.AdImpressionRecorded += static () => { };
        ad.AdClicked += static () => { };
        ad.FullScreenContentOpened += static () => { };
    }

    public void DestroyItemAd()
    {
        _rewardedAd?.Destroy();
        _rewardedAd = null;
    }

    /// <summary>
    /// Shows the held video when it can be shown; <paramref name="successAction"/> runs once when the reward
    /// is earned. Otherwise a new load is asked for, the "Lo_Loading_AD" toast shows, and
    /// <paramref name="failAction"/> runs. A request while this placement's video is up is ignored.
    /// </summary>
    public void ShowRewardItemAd(Action? successAction, Action? failAction)
    {
        if (_showing is not null) return;
        if (_rewardedAd is { } ad && ad.CanShowAd())
        {
            var showing = new Showing(ad, successAction);
            _showing = showing;
            ad.Show(() => Pay(showing));
            return;
        }
        LoadRewardedItemAd();
        UI_Toast_Manager.GetLive?.Activate_WithLcz_Func(LoadingAdLczKey);
        Run(failAction, "fail action");
    }

    private void Pay(Showing showing)
    {
        if (showing.Paid) return;
        showing.Paid = true;
        Run(showing.Success, "reward");
    }

    private void OnClosed(IRewardedVideo ad)
    {
        if (_showing?.Ad == ad) _showing = null;
        if (!IsAlive) return;
        // The next video is fetched after each showing; the reward still reaches its showing if it comes later.
        if (_rewardedAd == ad) LoadRewardedItemAd();
    }

    private void OnShowFailed(IRewardedVideo ad, MobileAdsError error)
    {
        if (_showing?.Ad == ad) _showing = null;
        if (!IsAlive) return;
        Log.Warning("Rewarded ad failed to show with error : " + error.Message, GameObject.Path);
        if (_rewardedAd == ad) LoadRewardedItemAd();
        UI_Toast_Manager.GetLive?.Activate_ToastKey_Func(ToastKey.AdsFail);
    }

    protected override void OnDestroy()
    {
        _loadGeneration++;
        _isLoading = false;
        DestroyItemAd();
    }

    private void Run(Action? action, string what)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Rewarded ad " + what + " of " + GameObject.Path);
        }
    }

    private sealed class Showing(IRewardedVideo ad, Action? success)
    {
        public IRewardedVideo Ad { get; } = ad;

        public Action? Success { get; } = success;

        public bool Paid { get; set; }
    }
}
