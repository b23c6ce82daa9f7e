using Engine;
using Velmora.Infinite;

/// <summary>
/// The screens' entry points that the shop calls. The HUD, hints and popups are composed by the game's UI;
/// until then the shop's calls reach a manager that shows nothing (its overridable steps are empty).
/// </summary>
public partial class ZTUIManager : Component
{
    public static ZTUIManager? Instance { get; set; }

    public static void FirstLoadPlayerCostume() => Instance?.OnFirstLoadPlayerCostume();

    public static void SetStageDataToUI() => Instance?.OnSetStageDataToUI();

    public static void FirstRefreshOfflineIncome()
    {
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.stage.FirstRefreshOfflineIncomeAllStage();
        Instance?.OnFirstRefreshOfflineIncome();
    }

    public static void ShowHideStageOfflineRewardPopup(bool isShow, bool isDoubleIncome) => Instance?.OnShowHideStageOfflineRewardPopup(isShow, isDoubleIncome);

    public static void PerformCheckShowMapBtnNotiObj(int openedMachineIndex) => Instance?.OnPerformCheckShowMapBtnNotiObj(openedMachineIndex);

    public static void ShowHideMapButton(bool isShow) => Instance?.OnShowHideMapButton(isShow);

    public static void FocusMapButton() => Instance?.OnFocusMapButton();

    public static void ShowHideHRUpgradePopUp(bool isShow) => Instance?.OnShowHideHRUpgradePopUp(isShow);

    protected virtual void OnFirstLoadPlayerCostume() { }
    protected virtual void OnSetStageDataToUI() { }
    protected virtual void OnFirstRefreshOfflineIncome() { }
    protected virtual void OnShowHideStageOfflineRewardPopup(bool isShow, bool isDoubleIncome) { }
    protected virtual void OnPerformCheckShowMapBtnNotiObj(int openedMachineIndex) { }
    protected virtual void OnShowHideMapButton(bool isShow) { }
    protected virtual void OnFocusMapButton() { }
    protected virtual void OnShowHideHRUpgradePopUp(bool isShow) { }
}
