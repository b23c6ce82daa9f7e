using Engine;
using Velmora.FrameWork;

/// <summary>
/// The game's one entry point into its screens. It holds the HUD widgets and the popups, passes the start-up
/// layers on to them in a fixed order, routes the presses of the generic buttons through their groups, keeps
/// the stack of open groups that Close acts on, and forwards the calls of the shop, the game data and the
/// rewarded videos to the widgets. Every operation is static and reaches the composed manager; without one
/// (a scene built without screens) the calls change nothing, except that rewards are still credited.
/// </summary>
public partial class ZTUIManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTUIManager? Instance { get; set; }

    public UI_Coin_Script? _coin;
    public UI_Gem_Script? _gemUI;
    public UI_EmployeeUpgrade? _employeeUpgrade;
    public UI_ShopPopup? _shopPopup;
    public UI_GachaPopup? _gachaPopup;
    public UI_GachaPerPopup? _gachaPerPopup;
    public UI_CostumeEquipPopup? _costumeEquipPopup;
    public UI_CostumeEquipSubPopup? _costumeEquipSubPopup;
    public UI_SettingPopup? _settingPopup;
    public UI_DailyRewardPopup? _dailyRewardPopup;
    public UI_GameQuitPopup? _gameQuitPopup;
    public UI_StageGauge? _stageGauge;
    public UI_StageMap? _stageMap;
    public UI_StageMapSubPopup? _stageMapSubPopup;
    public UI_StageOfflineRewardPopup? _stageOfflineRewardPopup;
    public UI_ShopButton? _shopButton;
    public UI_MapButton? _mapButton;
    public UI_SpecialItemButton? _specialItemButton;
    public UI_DailyRewardBtn? _dailyRewardButton;
    public UI_EventBtn? _eventButton;
    public UI_PlayerCostumeButton? _playerCostumeButton;
    public UI_IntroPopup? _introPopup;
    public UI_MachineInfoPopup? _machineInfoPopup;
    public UI_TopPanel? _topPanel;
    public UI_BottomPanel? _bottomPanel;
    public UI_GameReviewPopup? _reviewPopup;
    public UI_EventPopup? _eventPopup;
    public UI_UpdatePopup? _updatePopup;

    /// <summary>The desktop's stand-ins for the browser's return and the store's review prompt.</summary>
    public UI_LinkCard? _linkCard;
    public UI_StoreReviewCard? _storeReviewCard;

    /// <summary>The gem price of the box being opened.</summary>
    public int _gemCount;

    public void Init_Func(int layer)
    {
        if (layer == 0)
        {
            // A manager put in place for this scene before it started (a test's recorder) stays the one reached.
            if (Instance is not { IsAlive: true } placed || placed.Scene != Scene) Instance = this;
            _openGroups = [];
            AttachUserStateView();
        }
        SelfInit_Func(layer);
        if (layer == 2) Velmora.Coroutine_C.StartCoroutine_Func(CheckUpdateVersion());
    }

    /// <summary>The widgets' start-up, in the order the screens depend on (the intro first, shown from the start).</summary>
    public void SelfInit_Func(int layer)
    {
        _introPopup?.Init_Func(layer);
        _coin?.Init_Func(layer);
        _gemUI?.Init_Func(layer);
        _employeeUpgrade?.Init_Func(layer);
        _stageMap?.Init_Func(layer);
        _stageMapSubPopup?.Init_Func(layer);
        _stageOfflineRewardPopup?.Init_Func(layer);
        _shopButton?.Init_Func(layer);
        _mapButton?.Init_Func(layer);
        _specialItemButton?.Init_Func(layer);
        _dailyRewardButton?.Init_Func(layer);
        _eventButton?.Init_Func(layer);
        _playerCostumeButton?.Init_Func(layer);
        _gachaPopup?.Init_Func(layer);
        _shopPopup?.Init_Func(layer);
        _costumeEquipPopup?.Init_Func(layer);
        _costumeEquipSubPopup?.Init_Func(layer);
        _gachaPerPopup?.Init_Func(layer);
        _settingPopup?.Init_Func(layer);
        _dailyRewardPopup?.Init_Func(layer);
        _gameQuitPopup?.Init_Func(layer);
        _machineInfoPopup?.Init_Func(layer);
        _topPanel?.Init_Func(layer);
        _bottomPanel?.Init_Func(layer);
        _reviewPopup?.Init_Func(layer);
        _eventPopup?.Init_Func(layer);
        _updatePopup?.Init_Func(layer);
        _linkCard?.Init_Func(layer);
        _storeReviewCard?.Init_Func(layer);
    }

    protected override void OnDestroy()
    {
        DetachUserStateView();
        if (Instance == this) Instance = null;
    }
}
