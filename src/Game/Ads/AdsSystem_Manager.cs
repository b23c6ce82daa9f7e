using Engine;

/// <summary>
/// The game's ads manager: on the framework's binding to the engine maker's ads service, it reads the ad
/// unit ids of the six rewarded placements at layer 0, starts the phone ads SDK (<see cref="mobileAds"/>)
/// at layer 2, and loads the six videos once the SDK has started. <see cref="ShowRewardItemAd"/> first sends
/// the request's analytics event (requests are counted, not views), then asks the placement's controller to
/// show. The SDK's start state belongs to this manager, so every scene starts its own.
/// </summary>
public partial class AdsSystem_Manager : Velmora.SDK.Ads.AdsSystem_KestrelAds
{
    public bool _isActivateTestMode;

    public string r_SpecialItemID = "";
    public string r_NormalBoxID = "";
    public string r_OfflineSelectStage = "";
    public string r_OfflineIntoStage = "";
    public string r_OfflineUpgrade = "";
    public string r_hireEmployee = "";
    public string t_RewardID = "";

    public int _specialAdIndex;
    public int _normalBoxAdIndex = 1;
    public int _offlineSelectStageIndex = 2;
    public int _offlineIntoStage = 3;
    public int _offlineUpgrade = 4;
    public int _hireEmployee = 5;

    public RewardedAdController?[] _rewardedAdControllers = [];

    /// <summary>Test devices for the SDK's consent request (editor test data; start-up does not use it).</summary>
    public static readonly List<string> TestDeviceIds = ["SIMULATOR", "3F2A9C71D04B58E6A1C7F90B2D64E8A5"];

    /// <summary>The phone ads SDK; none leaves every placement without videos.</summary>
    [NotCloned] public IMobileAdsSdk? mobileAds;

    // No value = not started; false = starting; true = started.
    private bool? _isInitialized;

    /// <summary>The live manager of the running scene, or none.</summary>
    public static new AdsSystem_Manager? GetLive => Velmora.SDK.Ads.AdsSystem_Manager.GetLive as AdsSystem_Manager;

    /// <summary>The SDK's start state: none, starting (false) or started (true).</summary>
    public bool? IsMobileAdsInitialized => _isInitialized;

    /// <summary>Whether a video of any placement is up (its reward may still be pending).</summary>
    public static bool IsAnyAdShowing => GetLive is { } ads && ads.IsShowing;

    public bool IsShowing
    {
        get
        {
            foreach (var c in _rewardedAdControllers)
            {
                if (c is not null && c.IsShowing) return true;
            }
            return false;
        }
    }

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) InitADIDs();
        else if (layer == 2) InitMobileAds();
    }

    public void InitADIDs()
    {
        var db = DataBase_Manager.Instance;
        r_SpecialItemID = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_SpecialItem).keyValue;
        r_NormalBoxID = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_NormalBox).keyValue;
        r_OfflineSelectStage = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_OfflineSelectStage).keyValue;
        r_OfflineIntoStage = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_OfflineIntoStage).keyValue;
        r_OfflineUpgrade = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_OfflineUpgrade).keyValue;
        r_hireEmployee = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Reward_HireEmployee).keyValue;
        t_RewardID = db.GetADKeyData_Func(TableDataKey_C.ADKey_Orvish_Test_Reward).keyValue;
        InitRewardedAds();
    }

    public void InitRewardedAds()
    {
        Prepare(_specialAdIndex, r_SpecialItemID);
        Prepare(_normalBoxAdIndex, r_NormalBoxID);
        Prepare(_offlineSelectStageIndex, r_OfflineSelectStage);
        Prepare(_offlineIntoStage, r_OfflineIntoStage);
        Prepare(_offlineUpgrade, r_OfflineUpgrade);
        Prepare(_hireEmployee, r_hireEmployee);
    }

    private void Prepare(int index, string id)
    {
        if (Controller(index) is not { } controller) return;
        controller._manager = this;
        controller.Init_Func(id, t_RewardID, _isActivateTestMode);
    }

    public void InitMobileAds()
    {
        if (mobileAds is null)
        {
            Log.Warning("No phone ads SDK is installed; rewarded videos cannot load.", GameObject.Path);
            return;
        }
        mobileAds.SetRaiseAdEventsOnMainThread(true);
        InitializeAdwell();
    }

    public void InitializeAdwell()
    {
        if (_isInitialized.HasValue || mobileAds is null) return;
        _isInitialized = false;
        mobileAds.Initialize(OnMobileAdsInitialized);
    }

    private void OnMobileAdsInitialized(MobileAdsInitStatus? status)
    {
        if (!IsAlive) return;
        if (status is null)
        {
            _isInitialized = null;
            return;
        }
        foreach (var (name, state) in status.AdapterStatusMap) Log.Info($"Adapter {name} is {state}");
        _isInitialized = true;
        LoadRewardedADs();
    }

    public void LoadRewardedADs()
    {
        Controller(_specialAdIndex)?.LoadRewardedItemAd();
        Controller(_normalBoxAdIndex)?.LoadRewardedItemAd();
        Controller(_offlineSelectStageIndex)?.LoadRewardedItemAd();
        Controller(_offlineIntoStage)?.LoadRewardedItemAd();
        Controller(_offlineUpgrade)?.LoadRewardedItemAd();
        Controller(_hireEmployee)?.LoadRewardedItemAd();
    }

    /// <summary>
    /// Sends the request's analytics event, then shows the placement's video; <paramref name="successAction"/>
    /// runs once when the reward is earned. <see cref="AdType.None"/> and <see cref="AdType.MapOpen"/> do nothing further.
    /// </summary>
    public void ShowRewardItemAd(AdType adType, Action? successAction, Action? failAction)
    {
        ZTTellwiseManager.TWShowAd(adType);
        GetController(adType)?.ShowRewardItemAd(successAction, failAction);
    }

    /// <summary>The controller of a placement, or none for a type without one.</summary>
    public RewardedAdController? GetController(AdType adType) => adType switch
    {
        AdType.SpecialItem => Controller(_specialAdIndex),
        AdType.NormalBox => Controller(_normalBoxAdIndex),
        AdType.OfflineSelectStage => Controller(_offlineSelectStageIndex),
        AdType.OfflineIntoStage => Controller(_offlineIntoStage),
        AdType.offlineUpgrade => Controller(_offlineUpgrade),
        AdType.hireEmployee => Controller(_hireEmployee),
        _ => null,
    };

    private RewardedAdController? Controller(int index) =>
        index >= 0 && index < _rewardedAdControllers.Length ? _rewardedAdControllers[index] : null;
}
