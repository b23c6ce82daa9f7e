/// <summary>The stage info over the map: a stage's income level, its upgrade and double-income offers, and entering it.</summary>
public partial class UI_StageMapSubPopup : UI_Popup_Script
{
    public int _stageIndex;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.MapSubPopup;

    public virtual void Activate_Func(int stageIndex)
    {
        _stageIndex = stageIndex;
        Activate_Func();
    }

    public virtual void PerformIncreaseDoubleIncome() { }

    public virtual void PerformUpgradeIncomeLevelBtn() { }

    public virtual bool IsCanUpgradeIncome() => false;

    public virtual void RefreshDoubleIncomeText() { }

    public virtual void RefreshUpgradeIncomeText() { }
}
