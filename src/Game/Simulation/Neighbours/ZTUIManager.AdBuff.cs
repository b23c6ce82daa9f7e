/// <summary>
/// The screens the ad-buff system and the item manager reach: the special-item button, the normal box of the
/// shop, the stage map's two video buttons and the offline reward (the free hire runs the employees' one hire
/// sequence, <see cref="PerformHireEmployee"/>). Each call goes to its screen through a step that tests may replace.
/// </summary>
public partial class ZTUIManager
{
    public static void ShowHideSpecialItemButton(bool isShow) => Instance?.OnShowHideSpecialItemButton(isShow);

    /// <summary>The normal box was paid for (by a video or for free): the shop opens it in the box popup.</summary>
    public static void OpenNormalBoxGachaPopup() => Instance?.OnOpenNormalBoxGachaPopup();

    /// <summary>The shop's normal-box title ("(c/N)" or free), refreshed by the ad-buff timer.</summary>
    public static void NormalBoxAdTitleRefresh() => Instance?.OnNormalBoxAdTitleRefresh();

    /// <summary>The double-income video of the stage info was watched: enter the stage with doubled income.</summary>
    public static void SuccessDoubleInComeBtnInSelectMap() => Instance?.OnSuccessDoubleInComeBtnInSelectMap();

    /// <summary>The income-upgrade video of the stage info was watched: raise the stage's income level.</summary>
    public static void ClickedUpgradeIncomeBtnInSelectMap() => Instance?.OnClickedUpgradeIncomeBtnInSelectMap();

    /// <summary>Whether the stage shown in the stage info can still raise its income level (none shown: no).</summary>
    public static bool IsCanUpgradeIncomeBtn() => Instance?.OnIsCanUpgradeIncomeBtn() ?? false;

    /// <summary>The offline-reward video was watched: pay the doubled reward.</summary>
    public static void SuccessOfflineDoubleReward() => Instance?.OnSuccessOfflineDoubleReward();

    public static void RefreshDoubleIncomeTextInStageMapSubPopup() => Instance?.OnRefreshDoubleIncomeTextInStageMapSubPopup();

    public static void RefreshUpgradeIncomeTextInStageMapSubPopup() => Instance?.OnRefreshUpgradeIncomeTextInStageMapSubPopup();

    public static void RefreshStageOfflineRewardPopup() => Instance?.OnRefreshStageOfflineRewardPopup();

    protected virtual void OnShowHideSpecialItemButton(bool isShow)
    {
        if (_specialItemButton is not { } button) return;
        if (isShow) button.Activate_Func();
        else button.Deactivate_Func();
    }

    protected virtual void OnOpenNormalBoxGachaPopup() { }
    protected virtual void OnNormalBoxAdTitleRefresh() => _shopPopup?.RefreshNormalBoxAdTitle();
    protected virtual void OnSuccessDoubleInComeBtnInSelectMap() => _stageMapSubPopup?.PerformIncreaseDoubleIncome();
    protected virtual void OnClickedUpgradeIncomeBtnInSelectMap() => _stageMapSubPopup?.PerformUpgradeIncomeLevelBtn();
    protected virtual bool OnIsCanUpgradeIncomeBtn() => _stageMapSubPopup?.IsCanUpgradeIncome() ?? false;
    protected virtual void OnSuccessOfflineDoubleReward() => _stageOfflineRewardPopup?.SuccessDoubleRewardAdBtn();
    protected virtual void OnRefreshDoubleIncomeTextInStageMapSubPopup() => _stageMapSubPopup?.RefreshDoubleIncomeText();
    protected virtual void OnRefreshUpgradeIncomeTextInStageMapSubPopup() => _stageMapSubPopup?.RefreshUpgradeIncomeText();
    protected virtual void OnRefreshStageOfflineRewardPopup() => _stageOfflineRewardPopup?.RefreshTexts();
}
