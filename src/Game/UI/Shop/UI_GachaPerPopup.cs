/// <summary>The odds of each box, one panel per box; back key "GachaPerPopup".</summary>
public partial class UI_GachaPerPopup : UI_Popup_Script
{
    public enum GachaPerType
    {
        Normal = 0,
        Rare = 1,
        Epic = 2,
    }

    public GachaPerType _gachaPerType;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.GachaPerPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GachaPerPopup;

    public virtual void Activate_Func(GachaPerType type)
    {
        _gachaPerType = type;
        Activate_Func();
    }
}
