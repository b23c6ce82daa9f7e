/*
 * Stands in for the screen manager in tests: each overridden request appends a fixed phrase to one
 * shared list, so a test can check which requests came, how often and in what order. The question
 * whether income can be upgraded leaves no entry and answers with a field the test may change.
 */
namespace Game.Tests.Ads;

/// <summary>A UI manager that records what the ad-buff system and the item manager ask of the screens.</summary>
internal sealed class RecordingUIManager : ZTUIManager
{
    public readonly List<string> Calls = [];
    public bool CanUpgradeIncome = true;
    public Action? OnHireRefresh { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    protected override void OnShowHideSpecialItemButton(bool isShow) => Calls.Add("special button " + (isShow ? "shown" : "hidden"));
    protected override void OnOpenNormalBoxGachaPopup() => Calls.Add("normal box popup");
    protected override void OnRefreshHireEmployeeBtnText()
    {
        // Recorded before the callback runs, so a callback that reads the list already finds this
        // entry.
        Calls.Add("hire text");
        OnHireRefresh?.Invoke();
    }
    protected override void OnSuccessDoubleInComeBtnInSelectMap() => Calls.Add("double income");
    protected override void OnClickedUpgradeIncomeBtnInSelectMap() => Calls.Add("upgrade income");
    protected override bool OnIsCanUpgradeIncomeBtn() => CanUpgradeIncome;
    protected override void OnSuccessOfflineDoubleReward() => Calls.Add("offline double");
    protected override void OnRefreshDoubleIncomeTextInStageMapSubPopup() => Calls.Add("double income text");
    protected override void OnRefreshUpgradeIncomeTextInStageMapSubPopup() => Calls.Add("upgrade income text");
    protected override void OnRefreshStageOfflineRewardPopup() => Calls.Add("offline reward refresh");
}
