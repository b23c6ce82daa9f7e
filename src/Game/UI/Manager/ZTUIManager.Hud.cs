using System.Numerics;
using Engine;
using Velmora;
using Velmora.Infinite;

/// <summary>
/// The HUD as the rest of the game reaches it: counters, gauge, the buttons' show rules and badges, the hiring
/// panel, and the one way rewards are credited.
/// </summary>
/// <remarks>
/// A reward is credited and saved when it is granted (<see cref="GrantReward"/>); its flying icons only
/// animate. A quit, a crash or a stage switch while they fly loses nothing.
/// </remarks>
public partial class ZTUIManager
{
    /// <summary>
    /// Where the stage-gauge icon stands without a HUD to ask: top centre, just under the coin counter, as a
    /// fraction of the screen (lower-left origin).
    /// </summary>
    public static readonly Vector2 DefaultStageGaugeIconPoint = new(0.5f, 0.88f);

    /// <summary>Where the coin and gem icons stand without a HUD (top left and top right), as fractions of the screen.</summary>
    public static readonly Vector2 DefaultCoinIconPoint = new(0.2f, 0.95f);
    public static readonly Vector2 DefaultGemIconPoint = new(0.8f, 0.95f);

    public static Transform? GetCoinIconTrf => Instance?._coin?.GetIconTrf;

    public static Transform? GetGemIconTrf => Instance?._gemUI?.GetIconTrf;

    /// <summary>The HUD's stage-gauge icon, or none while no HUD is composed.</summary>
    public static Transform? GetStageGaugeIconTrf => Instance?._stageGauge?.GetGaugeIconTrf;

    /// <summary>The stage-gauge icon's screen point (lower-left origin, y up); without a HUD, <see cref="DefaultStageGaugeIconPoint"/> of the screen.</summary>
    public static Vector2 GetStageGaugeIconPos_Func(Scene scene) => IconPos(scene, GetStageGaugeIconTrf, DefaultStageGaugeIconPoint);

    /// <summary>The screen point a reward of <paramref name="type"/> flies to.</summary>
    public static Vector2 GetRewardIconPos_Func(Scene scene, UI_CurveItems.CurveItemType type) => type switch
    {
        UI_CurveItems.CurveItemType.Coin => IconPos(scene, GetCoinIconTrf, DefaultCoinIconPoint),
        UI_CurveItems.CurveItemType.Gem => IconPos(scene, GetGemIconTrf, DefaultGemIconPoint),
        _ => GetStageGaugeIconPos_Func(scene),
    };

    private static Vector2 IconPos(Scene scene, Transform? icon, Vector2 fallback) =>
        icon is not null && icon.GameObject.IsAlive && icon.GameObject.ActiveInHierarchy ? ScreenPos_C.GetWorldPos_Func(icon) : scene.ScreenSize * fallback;

    /// <summary>
    /// Grants a reward: coins or gems are credited to the wallet, a star adds its point to the stage it was
    /// earned on, and the user state is saved at once; then its icons fly from <paramref name="startPos"/> (a
    /// screen point) to the HUD icon, only to be seen landing.
    /// </summary>
    public static void GrantReward(UI_CurveItems.CurveItemType type, Infinite amount, Vector2 startPos, Scene scene)
    {
        switch (type)
        {
            case UI_CurveItems.CurveItemType.Star:
                GrantStagePoint(UserSystem_Manager.HasInstance ? UserSystem_Manager.inGame.GetStartStageIndex_Func() : 0, (int)(float)amount);
                break;
            case UI_CurveItems.CurveItemType.Gem:
                CreditWealth(WealthType.Gem, amount);
                break;
            default:
                CreditWealth(WealthType.Coin, amount);
                break;
        }
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.Instance.SaveAllData();
        CurveSystem_Manager.Instance?.OnCurveItems_Func(type, startPos, amount, GetRewardIconPos_Func(scene, type));
    }

    /// <summary>Adds <paramref name="points"/> to the stage gauge of stage <paramref name="stageIndex"/> (not saved here).</summary>
    public static void GrantStagePoint(int stageIndex, int points)
    {
        if (!UserSystem_Manager.HasInstance || points == 0) return;
        UserSystem_Manager.stage.UpdateStageFilledGaugeAmount_Func(stageIndex, points);
    }

    /// <summary>Earns into the wallet with its notice (the counters follow) and a deferred save.</summary>
    public static void CreditWealth(WealthType type, Infinite amount)
    {
        if (!UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, type, amount, false, true, true);
    }

    /// <summary>A flying reward icon landed on the HUD: its icon punches (the amount was credited when granted).</summary>
    public static void OnRewardIconLanded(UI_CurveItems.CurveItemType type)
    {
        if (Instance is not { } ui) return;
        switch (type)
        {
            case UI_CurveItems.CurveItemType.Star:
                ui._stageGauge?.OnStageGaugePunch_Func(0);
                break;
            case UI_CurveItems.CurveItemType.Gem:
                ui._gemUI?.OnGemPunch_Func();
                break;
            default:
                ui._coin?.OnCoinPunch_Func();
                break;
        }
    }

    /// <summary>Earns coins through the HUD counter (credited, punched); without a HUD they are still credited.</summary>
    public static void EarnCoin(Infinite amount)
    {
        if (Instance?._coin is { } coin) coin.EarnCoin(amount);
        else CreditWealth(WealthType.Coin, amount);
    }

    /// <summary>Earns gems; as <see cref="EarnCoin"/>.</summary>
    public static void EarnGem(Infinite amount)
    {
        if (Instance?._gemUI is { } gem) gem.EarnGem(amount);
        else CreditWealth(WealthType.Gem, amount);
    }

    /// <summary>Punches the stage gauge and shows its saved amount; <paramref name="value"/> was added when granted.</summary>
    public static void OnStageGaugeIconPunch_Func(int value) => Instance?._stageGauge?.OnStageGaugePunch_Func(value);

    /// <summary>After every stage load: gauge, counters, hiring panel, then the buttons' show rules.</summary>
    public static void SetStageDataToUI()
    {
        if (Instance is not { } ui) return;
        ui._stageGauge?.RefreshGaugeAmount();
        ui._coin?.UpdateCoinText();
        ui._gemUI?.UpdateGemText();
        if (ui._employeeUpgrade is { } hire)
        {
            hire.ShowHideUpgradePopUp(false);
            hire.RefreshStageEmployeeUpgradeData();
        }
        ui._shopButton?.RefreshShowShopButton();
        ui._mapButton?.RefreshShowMapButton();
        ui._playerCostumeButton?.RefreshShowPlayerCostumeButton();
        ui._dailyRewardButton?.RefreshShowDailyRewardBtn();
        ui._eventButton?.RefreshShowEventBtn();
    }

    public static void ShowHideMapButton(bool isShow) => ShowHide(Instance?._mapButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static void ShowHideShopButton(bool isShow) => ShowHide(Instance?._shopButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static void ShowHidePlayerCostumeButton(bool isShow) =>
        ShowHide(Instance?._playerCostumeButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static void ShowHideDailyRewardBtn(bool isShow) => ShowHide(Instance?._dailyRewardButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static void ShowHideEventBtn(bool isShow) => ShowHide(Instance?._eventButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static void ShowHideSpecialItemButton(bool isShow) => Instance?.OnShowHideSpecialItemButton(isShow);

    protected virtual void OnShowHideSpecialItemButton(bool isShow) => ShowHide(_specialItemButton, isShow, b => b.Activate_Func(), b => b.Deactivate_Func());

    public static bool IsShopButtonShown() => Instance?._shopButton?.IsShown() ?? false;

    public static bool isPlayerCostumeButtonShown() => Instance?._playerCostumeButton?.IsShown() ?? false;

    public static void PerformCheckShowMapBtnNotiObj(int openedMachineIndex) => Instance?._mapButton?.PerformCheckShowNoti(openedMachineIndex);

    public static void RefreshDailyRewardBtnNoti() => Instance?._dailyRewardButton?.RefreshNoti();

    /// <summary>The event popup opened: the saved event notice is cleared for good (and saved), the badge follows.</summary>
    public static void PerformSetEventNotiHide()
    {
        if (Instance?._eventButton is { } button) button.PerformHideNoti();
        else if (UserSystem_Manager.HasInstance && UserSystem_Manager.userCommon.GetShowEventNoti())
        {
            UserSystem_Manager.userCommon.SetShowEventNoti(false);
            UserSystem_Manager.Instance.SaveAllData();
        }
    }

    /// <summary>The map opened: the saved map notice is cleared (and saved), the badge follows.</summary>
    public static void PerformHideMapBtnNoti()
    {
        if (Instance?._mapButton is { } button) button.PerformHideNoti();
        else if (UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetIsShowMapBtnNoti())
        {
            UserSystem_Manager.inGame.SetIsShowMapBtnNoti(false);
            UserSystem_Manager.Instance.SaveAllData();
        }
    }

    public static void ShowHideHRUpgradePopUp(bool isShow) => Instance?._employeeUpgrade?.ShowHideUpgradePopUp(isShow);

    /// <summary>The hiring panel's price and free-hire texts follow the hire level.</summary>
    public static void RefreshHireEmployeeBtnText() => Instance?.OnRefreshHireEmployeeBtnText();

    // Asked twice a second by the ad-buff timer: only a panel on screen has texts to bring up to date (it
    // refreshes them itself whenever it rises).
    protected virtual void OnRefreshHireEmployeeBtnText()
    {
        if (_employeeUpgrade is { IsShown: true } panel) panel.RefreshStageEmployeeUpgradeData();
    }

    private static void ShowHide<T>(T? widget, bool isShow, Action<T> show, Action<T> hide) where T : class
    {
        if (widget is null) return;
        if (isShow) show(widget);
        else hide(widget);
    }
}
