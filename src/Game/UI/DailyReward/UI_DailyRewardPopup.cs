/// <summary>The daily reward: gems once a day along a seven-day ladder. Back key "DailyRewardPopup".</summary>
public partial class UI_DailyRewardPopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.DailyRewardPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.DailyReward;

    /// <summary>A day button was pressed.</summary>
    public virtual void PerformGetDailyReward(int dayIndex) { }
}
